namespace Vantage.Engine;

public sealed partial class Runtime
{
    private const int MaxFixedStepsPerFrame = 20;

    /// <summary>
    /// Runs one frame of <paramref name="realSeconds"/>: input; physics steps as game time calls for
    /// (FixedUpdate, then scene modules); modules' BeforeUpdate (UI events); Update; invokes and routines; modules' AfterUpdate; LateUpdate; end-of-frame
    /// destruction and scene activation. The host renders after it returns.
    /// </summary>
    public void Step(float realSeconds)
    {
        MakeCurrent();
        Clock.BeginFrame(realSeconds);
        Input.BeginFrame();
        Lifecycle.RunStarts();
        RunFixedSteps();
        ForEachModule(static m => m.BeforeUpdate());
        Lifecycle.RunStarts();
        Lifecycle.RunUpdate();
        Timers.Run();
        Routines.Run();
        ForEachModule(static m => m.AfterUpdate());
        Lifecycle.RunLateUpdate();
        ForEachModule(static m => m.LateFrame());
        EndOfFrame();
    }

    private void RunFixedSteps()
    {
        float step = Clock.FixedDeltaTime;
        int steps = 0;
        while (Clock.FixedTimeExact + step <= Clock.GameTimeExact + 1e-9 && steps < MaxFixedStepsPerFrame)
        {
            Clock.FixedTimeExact += step;
            Clock.InFixedStep = true;
            Lifecycle.RunFixedUpdate();
            StepModules(Scenes.Active.Modules, step);
            StepModules(Scenes.Persistent.Modules, step);
            Clock.InFixedStep = false;
            steps++;
        }
        // Fall behind rather than spiral: a stalled frame drops the physics time it could not catch up.
        if (steps == MaxFixedStepsPerFrame && Clock.FixedTimeExact + step <= Clock.GameTimeExact)
            Clock.FixedTimeExact = Clock.GameTimeExact;
    }

    private static void StepModules(IReadOnlyList<SceneModule> modules, float step)
    {
        for (int i = 0; i < modules.Count; i++) modules[i].FixedStep(step);
    }

    private void ForEachModule(Action<SceneModule> call)
    {
        var active = Scenes.Active.Modules;
        for (int i = 0; i < active.Count; i++) call(active[i]);
        var persistent = Scenes.Persistent.Modules;
        for (int i = 0; i < persistent.Count; i++) call(persistent[i]);
    }

    private void EndOfFrame()
    {
        double now = Clock.GameTimeExact;
        if (_delayedObjects.Count > 0)
        {
            for (int i = _delayedObjects.Count - 1; i >= 0; i--)
            {
                var (target, due) = _delayedObjects[i];
                if (due > now && !target.IsDestroyed) continue;
                if (!target.IsDestroyed) _destroyQueue.Add(target);
                _delayedObjects.RemoveAt(i);
            }
        }
        if (_delayedComponents.Count > 0)
        {
            for (int i = _delayedComponents.Count - 1; i >= 0; i--)
            {
                var (target, due) = _delayedComponents[i];
                if (due > now && !target.IsDestroyed) continue;
                if (!target.IsDestroyed) _componentDestroyQueue.Add(target);
                _delayedComponents.RemoveAt(i);
            }
        }
        // OnDestroy may destroy more; keep going until the queues are empty.
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            for (int i = 0; i < _componentDestroyQueue.Count; i++) DestroyComponentNow(_componentDestroyQueue[i]);
            _componentDestroyQueue.Clear();
            for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
            _destroyQueue.Clear();
        }
        FinishDestruction();
        Scenes.EndOfFrame();
        Prefs.Tick(Clock.RealTimeExact);
    }
}
