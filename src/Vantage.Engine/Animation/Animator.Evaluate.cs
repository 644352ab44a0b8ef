/*
 * Advances the animator's state machine by one frame and poses the bones from the result. Evaluate
 * moves the clocks, tests transitions, then builds and applies the pose, so a transition that
 * fires already counts in this frame's pose. _current is -1 without a state and _next is -1
 * without a blend; times count in state lengths and keep growing over loops. EnterState and
 * BeginTransition also serve Play and CrossFade, and mark the pose dirty so that it is rebuilt
 * even at speed 0.
 */
namespace Vantage.Engine;

public sealed partial class Animator
{
    void IAnimated.Evaluate(float deltaTime)
    {
        if (_current < 0) return;
        float step = deltaTime * _speed;
        if (step != 0f)
        {
            Advance(step);
            TestTransitions();
        }
        else if (!_poseDirty)
        {
            return; // frozen: nothing moved since the last pose
        }
        if (_pose is null) return;
        BuildPose();
        _poseDirty = false;
        if (!ApplyPose) return;
        _binding ??= new BoneBinding(Transform, _pose.Skeleton);
        _binding.Apply(_pose);
    }

    private void Advance(float step)
    {
        var current = _states[_current];
        _currentPrevTime = _currentTime;
        // Turns seconds into state lengths: a step of 0.5 at state speed 1 and length 2 adds 0.25.
        _currentTime += step * current.Speed / current.Length;
        if (_next < 0) return;
        var next = _states[_next];
        _nextPrevTime = _nextTime;
        _nextTime += step * next.Speed / next.Length;
        // Uses the step's size, so a blend still finishes when a negative speed runs time
        // backwards.
        _blendElapsed += MathF.Abs(step);
        if (_blendElapsed < _blendDuration) return;
        _current = _next;
        _currentTime = _nextTime;
        _currentPrevTime = _nextPrevTime;
        _next = -1;
    }

    private void TestTransitions()
    {
        var any = _controller!.CompiledAnyState;
        for (int i = 0; i < any.Length; i++)
        {
            var t = any[i];
            int to = t.Destination.Index;
            // Without this, a condition that stays true would restart its own blend every frame.
            if (_next >= 0 && to == _next) continue;
            if (to == _current && !t.CanTransitionToSelf) continue;
            if (!Passes(t)) continue;
            Fire(t);
            return;
        }
        if (_next >= 0) return;
        var own = _states[_current].CompiledTransitions;
        for (int i = 0; i < own.Length; i++)
        {
            var t = own[i];
            if (!Passes(t)) continue;
            Fire(t);
            return;
        }
    }

    private bool Passes(AnimatorTransition t) => (!t.HasExitTime || ExitReached(t.ExitTime)) && ConditionsHold(t);

    private bool ExitReached(float exitTime)
    {
        var state = _states[_current];
        if (state.IsLooping && exitTime < 1f)
        {
            // Fires as the time passes exitTime in any loop: the last such point at or before now must be new.
            if (_currentTime <= _currentPrevTime) return false;
            // With exitTime 0.75, a move from 1.7 to 1.8 gives 0.75 + floor(1.05) = 1.75, which is
            // new, so it fires; from 1.8 to 1.9 it is 1.75 again and does not. At 0.5 it gives
            // -0.25, which the test against exitTime rejects.
            float crossing = exitTime + MathF.Floor(_currentTime - exitTime);
            return crossing >= exitTime && crossing > _currentPrevTime && crossing <= _currentTime;
        }
        return _currentTime >= exitTime;
    }

    private void Fire(AnimatorTransition t)
    {
        ConsumeTriggers(t);
        BeginTransition(t.Destination.Index, t.Duration, t.Offset);
    }

    private void EnterState(int index, float normalizedTime)
    {
        _current = index;
        _currentTime = _currentPrevTime = normalizedTime;
        _next = -1;
        _poseDirty = true;
    }

    private void BeginTransition(int index, float duration, float normalizedTime)
    {
        // A blend of no length switches at once, which also keeps a zero _blendDuration out of the
        // division in BuildPose.
        if (duration <= 0f)
        {
            EnterState(index, normalizedTime);
            return;
        }
        // An interrupted blend goes on from whichever side was stronger.
        if (_next >= 0 && _blendElapsed >= 0.5f * _blendDuration)
        {
            _current = _next;
            _currentTime = _nextTime;
            _currentPrevTime = _nextPrevTime;
        }
        _next = index;
        _nextTime = _nextPrevTime = normalizedTime;
        _blendElapsed = 0f;
        _blendDuration = duration;
        _poseDirty = true;
    }

    private void BuildPose()
    {
        var pose = _pose!;
        var current = _states[_current];
        if (_next < 0)
        {
            SampleState(current, _currentTime, pose);
            return;
        }
        // The next state's share: 0.1 s into a 0.4 s blend it is 0.25, leaving 0.75 to the current
        // state.
        float w = _blendElapsed / _blendDuration;
        if (w > 1f) w = 1f;
        var scratch = _scratch!;
        pose.ClearSums();
        SampleState(current, _currentTime, scratch);
        pose.Accumulate(scratch, 1f - w);
        SampleState(_states[_next], _nextTime, scratch);
        pose.Accumulate(scratch, w);
        pose.FinishSums(1f);
    }

    private static void SampleState(AnimatorState state, float normalizedTime, Pose pose)
    {
        if (state.Clip is { } clip) clip.Sample(normalizedTime, pose);
        else pose.Reset();
    }
}
