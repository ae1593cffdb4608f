using Tromvale.Hero;
using Tromvale.Platform;

namespace Tromvale.Tests.Hero;

/// <summary>Added to the hero after its runner: records each contact with the class the runner gave it.</summary>
internal sealed class ContactLog : Script
{
    public List<(SceneObject Other, TypeCollider Class)> Entries = [];

    protected override void OnCollisionEnter(Collision collision) =>
        Entries.Add((collision.SceneObject, GetComponent<HeroRunner>()!.typeCollider));

    /// <summary>The class of the first contact with <paramref name="root"/> or a part of it, or null.</summary>
    public TypeCollider? With(SceneObject root)
    {
        foreach (var (other, type) in Entries)
            for (var t = other.Transform; t is not null; t = t.Parent)
                if (t.SceneObject == root) return type;
        return null;
    }
}
