using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

// The shot's camera paths and dollies, one of each kind the setups may choose, built at the load on a level that
// plays the timeline golden bullet: the shot only places and switches on the ones it chose.
public sealed partial class BulletTimeController
{
    private readonly Dictionary<Template, PrebuiltCopies> _ahead = new();

    protected override void Start()
    {
        if (GunHanddle.instance is not { useNewGoldenBullet: true }) return;
        foreach (var setup in bulletTackingSetup) BuildAhead(setup.avaliableTrack?.path, setup.avaliableDolly);
        foreach (var setup in enemyTrackingSetup) BuildAhead(setup.avaliableTrack?.path, setup.avaliableDolly);
    }

    private void BuildAhead(params ReadOnlySpan<Template?> templates)
    {
        foreach (var template in templates)
        {
            if (template is null || _ahead.ContainsKey(template)) continue;
            var copies = new PrebuiltCopies(template);
            copies.Fill(1);
            _ahead.Add(template, copies);
        }
    }

    private GameObject Place(Template template, Vector3 position, Quaternion rotation) =>
        _ahead.TryGetValue(template, out var copies) ? copies.Instantiate(position, rotation) : Runtime.Instantiate(template, position, rotation);
}
