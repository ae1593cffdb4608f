using Tromvale.Content.Hero;
using Tromvale.Content.Track;
using Tromvale.Hero;
using Tromvale.Platform;
using Tromvale.Shops;

namespace Tromvale.Content.Scenes;

/// <summary>
/// Builds the character catalogue once per process: every hero and hoverboard of the kit as hidden
/// templates under one object that survives scene loads. A later game scene finds it and publishes it again.
/// The build is a stage a model, so that behind the loading curtain no frame builds them all.
/// </summary>
internal static class CatalogBuilder
{
    public const string Name = "CharacterCatalog";

    /// <summary>Builds or finds the catalogue and publishes it; yields after each model it builds.</summary>
    public static IEnumerable<object?> Publish(World world)
    {
        if (world.Roots.FirstOrDefault(static r => r.Name == Name)?.GetComponent<CharacterCatalog>() is { } built)
        {
            built.Publish();
            yield break;
        }

        var root = new SceneObject(Name, world);
        root.SetActive(false);
        world.DontDestroyOnLoad(root);
        var templates = new SceneObject("Templates", world);
        templates.Transform.SetParent(root.Transform, false);
        templates.SetActive(false);

        var catalog = new CharacterCatalog();
        foreach (var code in HeroKit.BoardCodes)
        {
            var board = HeroKit.BuildBoard(world, code);
            board.Transform.SetParent(templates.Transform, false);
            catalog.listSkis.Add(board);
            yield return null;
        }
        foreach (var code in HeroKit.HeroCodes)
        {
            var hero = HeroTemplate.FromKit(HeroKit.BuildHero(world, code, catalog.listSkis[0]), HeroTuning.Street);
            hero.Transform.SetParent(templates.Transform, false);
            catalog.listHero.Add(hero.SceneObject);
            yield return null;
        }
        root.AddComponent(catalog);
        root.SetActive(true);
    }
}
