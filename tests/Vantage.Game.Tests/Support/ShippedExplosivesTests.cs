/*
 * Builds each level in the shipped catalogue and checks that it holds a tagged barrel and a
 * building that can explode.
 */
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Support;

[Collection("process")]
public sealed class ShippedExplosivesTests
{
    [Fact]
    public void Every_shipped_level_has_barrels_and_a_building_that_can_go_up()
    {
        GameStatics.Register();
        using var t = new TestRuntime();
        var catalog = LevelCatalog.Load();
        Assert.NotEmpty(catalog.levels);
        var found = new List<on_barrel_explode>();
        foreach (var source in catalog.levels)
        {
            var env = t.Runtime.Build(() => LevelBuilder.Build(source.data!, []));
            // The list is reused between levels, so it is emptied first; otherwise a barrel from
            // an earlier level could satisfy the check for this one.
            found.Clear();
            env.GetComponentsInChildren(found);
            Assert.Contains(found, e => !e.is_building && e.CompareTag(GameTags.explosion_barrel));
            // One and the same building must have both 1500 health and the helicopter trigger; two
            // buildings with one each would not pass.
            Assert.Contains(found, e => e.is_building && e.health == 1500f && e.GetComponent<heli_destroy_trigger>() is not null);
        }
    }
}
