namespace Qelmo.Engine.Animation;

/// <summary>The playing position in one clip and the events it passes; shared by both kinds of animation component.</summary>
internal sealed class ClipPlayback
{
    private bool _firstStep;

    public AnimationClip? Clip { get; private set; }
    public float Time { get; private set; }
    public bool Finished { get; private set; }

    public void Play(AnimationClip clip)
    {
        Clip = clip;
        Time = 0f;
        Finished = false;
        _firstStep = true;
    }

    public void Stop()
    {
        Clip = null;
        Finished = true;
    }

    /// <summary>
    /// Moves the playhead by <paramref name="dt"/>, firing the events passed. <paramref name="fire"/> returns false
    /// when an event switched the animation away, which ends this step. The model takes the event's own pose before
    /// the event is sent, even when it is not posed otherwise: what the event does may depend on where a part is
    /// (an arrow leaves from the bow), and that must not change with the frame rate or with whether anyone watches.
    /// An event that reads no part's place is posed for only when the model is posed anyway.
    /// </summary>
    public void Advance(float dt, Rig rig, Func<string, bool> fire, bool pose = true)
    {
        var clip = Clip;
        if (clip == null || Finished) return;
        var from = Time;
        var to = Time + dt;
        var includeStart = _firstStep;
        _firstStep = false;
        while (true)
        {
            var end = Math.Min(to, clip.Length);
            foreach (var e in clip.Events)
            {
                var passed = includeStart ? e.Time >= from && e.Time <= end : e.Time > from && e.Time <= end;
                if (!passed) continue;
                if (pose || e.ReadsPose) rig.Pose(clip, e.Time);
                if (!fire(e.FunctionName)) return;
            }
            if (to < clip.Length || (!clip.Loop && to >= clip.Length))
            {
                Time = Math.Min(to, clip.Length);
                Finished = !clip.Loop && to >= clip.Length;
                if (pose) rig.Pose(clip, Time);
                return;
            }
            // Looping past the end: start over, and events at time 0 fire again.
            to -= clip.Length;
            from = 0f;
            includeStart = true;
        }
    }
}
