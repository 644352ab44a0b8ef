/*
 * Exercises the game_data singleton: how it is created or adopted, what happens to duplicates, and
 * which preference keys fill its fields. The constructor registers its static state, builds a
 * runtime and loads scene "a"; two tests then load "b" to see what a scene change does to the
 * instance. Because the singleton is static, the tests depend on a new TestRuntime forgetting the
 * previous one, which the last test checks directly.
 */
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Core;

[Collection("process")]
public sealed class WeaponDataTests : IDisposable
{
    private readonly TestRuntime _t;

    public WeaponDataTests()
    {
        game_data.Register();
        _t = new TestRuntime();
        _t.Runtime.Scenes.Register("a", () => new GameObject("scenery"));
        _t.Runtime.Scenes.Register("b", () => new GameObject("scenery"));
        _t.Runtime.Scenes.LoadSceneNow("a");
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void First_access_creates_one_object_that_survives_a_load()
    {
        var data = game_data.Instance;
        Assert.Equal("game_data", data.GameObject.Name);
        Assert.Same(data, game_data.Instance);
        Assert.Equal(1, data.zoom);

        _t.Runtime.Scenes.LoadScene("b");
        // LoadScene does not switch at once as LoadSceneNow does, so frames are stepped before
        // survival is judged.
        _t.Frames(2);

        Assert.False(data.IsDestroyed);
        Assert.Same(data, game_data.Instance);
        var found = new List<game_data>();
        _t.Runtime.FindObjectsOfType(found);
        Assert.Single(found);
    }

    [Fact]
    public void One_in_the_scene_is_adopted_and_goes_with_its_scene()
    {
        var authored = _t.Create<game_data>("weapon data holder");
        Assert.Same(authored, game_data.Instance);
        Assert.Equal("game_data", authored.GameObject.Name);

        _t.Runtime.Scenes.LoadScene("b");
        _t.Frames(1);

        // Unlike an instance created on demand, an adopted one is not carried across the load.
        Assert.True(authored.IsDestroyed);
        var fresh = game_data.Instance;
        Assert.NotSame(authored, fresh);
        Assert.False(fresh.IsDestroyed);
    }

    [Fact]
    public void Duplicates_are_destroyed_with_the_log_line_and_replaced()
    {
        var first = _t.Create<game_data>("one");
        var second = _t.Create<game_data>("two");

        // Reading Instance sets off the duplicate check. Neither candidate is kept: both go and a
        // third object takes over.
        var data = game_data.Instance;
        _t.Frames(1);

        Assert.Contains("You have more than one game_data in the scene. You only need 1, it's a singleton!", _t.Errors);
        Assert.True(first.IsDestroyed);
        Assert.True(second.IsDestroyed);
        Assert.False(data.IsDestroyed);
        Assert.Same(data, game_data.Instance);
        Assert.Single(_t.Errors);
    }

    [Fact]
    public void Selected_rifle_is_created_as_zero_on_first_read()
    {
        // Checked before the read, because the read itself writes the key.
        Assert.False(_t.Prefs.HasKey("weapon_sel_1"));
        Assert.Equal(0, game_data.Instance.get_ist_weapon_no());
        Assert.True(_t.Prefs.HasKey("weapon_sel_1"));
        Assert.Equal(1, game_data.Instance.get_ist_zoom());
    }

    [Fact]
    public void Weapon_screen_reads_zoom_from_the_stability_key()
    {
        var data = game_data.Instance;
        data.set_weapon_screen_values(3);
        Assert.Equal(0, data.zoom);
        Assert.Equal(0, data.ist_clip_size);
        Assert.Equal(3, _t.Prefs.GetInt("weapon_sel_1"));

        // Three different values show which key feeds which field: the screen call puts
        // stability's 3 into zoom and zoom's 1 into ist_stability, while setvalues gives zoom 1
        // and ist_stability 3.
        _t.Prefs.SetInt("weapon_2_stability", 3);
        _t.Prefs.SetInt("weapon_2_zoom", 1);
        _t.Prefs.SetInt("weapon_2_clipsize", 2);
        data.set_weapon_screen_values(2);
        Assert.Equal(3, data.zoom);
        Assert.Equal(2, data.ist_clip_size);
        Assert.Equal(1, data.ist_stability);

        data.setvalues();
        Assert.Equal(1, data.zoom);
        Assert.Equal(2, data.ist_clip_size);
        Assert.Equal(1, data.ist_damage);
        Assert.Equal(3, data.ist_stability);
    }

    [Fact]
    public void Reset_forgets_the_instance_and_the_end_flag()
    {
        var old = game_data.Instance;
        game_data.is_game_end = true;
        using var next = new TestRuntime();
        Assert.False(game_data.is_game_end);
        Assert.NotSame(old, game_data.Instance);
        // Makes the first runtime current again before both are disposed.
        _t.Runtime.MakeCurrent();
    }
}
