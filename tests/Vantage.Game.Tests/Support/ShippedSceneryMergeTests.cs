/*
 * Builds each shipped level and checks the state of its mesh renderers after scenery merging.
 * Merged scenery shows up as enabled renderers named with the prefix "static_", next to source
 * renderers that have been switched off. Explosives must keep their own renderers enabled.
 */
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Support;

[Collection("process")]
public sealed class ShippedSceneryMergeTests
{
    [Fact]
    public void Every_shipped_level_merges_its_scenery_but_never_what_explodes()
    {
        GameStatics.Register();
        using var t = new TestRuntime();
        var renderers = new List<MeshRenderer>();
        var explosives = new List<on_barrel_explode>();
        foreach (var source in LevelCatalog.Load().levels)
        {
            var env = t.Runtime.Build(() => LevelBuilder.Build(source.data!, []));
            renderers.Clear();
            // Inactive objects are included so that renderers on them are searched as well.
            env.GetComponentsInChildren(renderers, includeInactive: true);
            Assert.Contains(renderers, r => r.Enabled && r.Name.StartsWith("static_", StringComparison.Ordinal));
            Assert.Contains(renderers, r => !r.Enabled);

            // A barrel or a building that can go up is drawn by its own renderers, so it can break and vanish.
            explosives.Clear();
            env.GetComponentsInChildren(explosives);
            Assert.NotEmpty(explosives);
            foreach (var explosive in explosives)
            {
                // The level-wide checks are finished by now, so the same list can be refilled with
                // just this explosive's renderers.
                renderers.Clear();
                explosive.GameObject.GetComponentsInChildren(renderers);
                Assert.All(renderers, r => Assert.True(r.Enabled, $"{source.file_name}: {r.Name} of {explosive.Name} was merged"));
            }
        }
    }
}
