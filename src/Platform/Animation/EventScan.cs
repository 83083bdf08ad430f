namespace Wildscope.Platform.Animation;

/// <summary>Finds the clip events that playback passed between two unbounded times.</summary>
internal static class EventScan
{
    /// <summary>Appends each event in (from, to] to <paramref name="passed"/>; repeating clips add it once per pass.</summary>
    public static void Passed<TSource>(AnimationClip clip, float from, float to, WrapMode mode, TSource source,
        List<(TSource, AnimationEvent)> passed)
    {
        var len = clip.Length;
        if (to <= from || len <= 0f) return;
        if (mode is WrapMode.Loop or WrapMode.PingPong)
        {
            // Unroll the passes so a long frame still fires every crossing in order.
            var period = mode == WrapMode.Loop ? len : 2f * len;
            var last = MathF.Floor(to / period);
            for (var k = MathF.Floor(from / period); k <= last; k++)
            {
                var start = k * period;
                foreach (var e in clip.Events)
                    AddIfPassed(start + e.Time, e);
                if (mode == WrapMode.PingPong)
                    for (var i = clip.Events.Count - 1; i >= 0; i--)
                        AddIfPassed(start + period - clip.Events[i].Time, clip.Events[i]);
            }
            return;
        }
        foreach (var e in clip.Events)
            AddIfPassed(e.Time, e);

        void AddIfPassed(float at, AnimationEvent e)
        {
            if (at > from && at <= to) passed.Add((source, e));
        }
    }
}
