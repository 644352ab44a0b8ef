/*
 * Steps the enabled clips' times and fades, blends them into one pose and writes it to the bones.
 * Evaluate fixes the order: Advance updates the clip states, BuildPose reads them, then the
 * binding applies the result. A zero delta skips all this unless the dirty flag is set.
 */
namespace Vantage.Engine;

public sealed partial class ClipPlayer
{
    void IAnimated.Evaluate(float deltaTime)
    {
        if (deltaTime != 0f) Advance(deltaTime);
        else if (!_poseDirty) return; // frozen: nothing moved since the last pose
        if (_pose is null) return;
        BuildPose();
        _poseDirty = false;
        if (!ApplyPose) return;
        _binding ??= new BoneBinding(Transform, _pose.Skeleton);
        _binding.Apply(_pose);
    }

    private void Advance(float dt)
    {
        var states = _states;
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (!s.Enabled) continue;
            s.Time += dt * s.Speed;
            // The end depends on direction: at speed -1 from time 0, the first step goes below 0
            // and stops the clip at once.
            if (s.WrapMode == WrapMode.Once && (s.Speed >= 0f ? s.Time >= s.Length : s.Time <= 0f))
            {
                s.StopAndRewind();
                continue;
            }
            if (s.FadeRate <= 0f) continue;
            float step = s.FadeRate * dt;
            float diff = s.FadeTarget - s.Weight;
            // Landing exactly on the target prevents overshoot: at rate 2 and dt 0.1 the step is
            // 0.2, so weight 0.9 becomes 1, not 1.1.
            if (MathF.Abs(diff) <= step)
            {
                s.Weight = s.FadeTarget;
                s.FadeRate = 0f;
                if (s.StopWhenFaded && s.Weight <= 0f) s.StopAndRewind();
            }
            else
            {
                s.Weight += MathF.Sign(diff) * step;
            }
        }
        _poseDirty = true;
    }

    private void BuildPose()
    {
        var pose = _pose!;
        var scratch = _scratch!;
        var states = _states;
        ClipState? only = null;
        int playing = 0;
        float total = 0f;
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (!s.Enabled || s.Weight <= 0f) continue;
            only = s;
            playing++;
            total += s.Weight;
        }
        if (playing == 0)
        {
            pose.Reset();
            return;
        }
        // A lone clip at full weight needs no scratch pose; at weight 0.4 it still goes through
        // the sums.
        if (playing == 1 && total >= 1f)
        {
            only!.Clip.Sample(only.NormalizedTime, only.WrapMode, pose);
            return;
        }
        pose.ClearSums();
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (!s.Enabled || s.Weight <= 0f) continue;
            s.Clip.Sample(s.NormalizedTime, s.WrapMode, scratch);
            pose.Accumulate(scratch, s.Weight);
        }
        pose.FinishSums(total);
    }
}
