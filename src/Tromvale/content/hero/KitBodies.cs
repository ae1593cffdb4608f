using System.Numerics;
using Tromvale.Core;

namespace Tromvale.Content.Hero;

/// <summary>A hero body: its code, as the item models' attachment rules name it, and its size.</summary>
internal sealed record KitBody(string Code, float Scale);

/// <summary>
/// The hero bodies of the kit. Every body has the same bones; they differ in size, so a worn model sits
/// at the same place on the bone scaled with the body, and every attachment rule is written once for all.
/// </summary>
internal static class KitBodies
{
    public static readonly KitBody Standard = new("N01", 1f);
    public static readonly KitBody Slim = new("N02", 0.94f);
    public static readonly KitBody Small = new("N03", 0.86f);
    public static readonly KitBody Tall = new("N04", 1.06f);

    public static readonly IReadOnlyList<KitBody> All = [Standard, Slim, Small, Tall];

    /// <summary>An attachment to <paramref name="bone"/> at <paramref name="localPoint"/> (for a body of scale 1), one rule per body.</summary>
    public static ItemAttachment Attachment(string bone, Vector3 localPoint) => new()
    {
        setupItem = [.. All.Select(body => new SetupItemBody
        {
            codeBody = body.Code,
            nameBoneAdd = bone,
            localPoint = localPoint * body.Scale,
            localScale = new Vector3(body.Scale),
        })],
    };
}
