/*
 * Turns the engine's lifecycle callbacks into text entries, so a test can compare the order of
 * calls as a plain list.
 */
using Vantage.Engine;

namespace Vantage.Engine.Tests.Core;

/// <summary>Writes every lifecycle call into a shared journal as "name.Call".</summary>
internal class LifecycleRecorder : Behaviour
{
    /// <summary>
    /// Tests put one list into several recorders, which shows the order between objects as well.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "";

    /// <summary>
    /// The label is read at the time of the call, so renaming a recorder affects only later
    /// entries.
    /// </summary>
    private void Note(string call) => Journal.Add($"{Label}.{call}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
