/*
 * Checks how a sequence places tweens, intervals and callbacks on one timeline, and how loops and
 * an ease act on that timeline as a whole. The tests build a sequence by chained calls, run a
 * headless host for a set time, then compare captured locals or a log of frame numbers. Building
 * has to be finished before the first step, because a started sequence refuses further items.
 */
using Engine;

namespace Engine.Tests.Tweening;

public sealed class SequenceTests
{
    [Fact]
    public void Items_run_in_timeline_order_and_chained_tweens_start_where_the_previous_ended()
    {
        using var host = new HeadlessHost();
        var tweens = host.Engine.Tweens;
        var log = new List<string>();
        float x = 0f, y = 0f;
        // Stamps each event with the frame it ran in, so the log proves both order and time: at 60
        // frames a second, 0.1 s is frame 6.
        void Mark(string what) => log.Add($"{what}@{host.Engine.Time.FrameCount}");

        // Made before the tween it follows, while x is still 0. Its start value must be read when
        // its turn comes, so it runs from 10 to 5 and not from 0.
        var second = tweens.To(() => x, v => x = v, 5f, 0.5f).SetEase(Ease.Linear).OnStart(() => Mark("second"));
        tweens.Sequence()
            .Append(tweens.To(() => x, v => x = v, 10f, 0.5f).SetEase(Ease.Linear).OnComplete(() => Mark("first done")))
            .Join(tweens.To(() => y, v => y = v, 1f, 0.25f).OnComplete(() => Mark("joined done")))
            .Append(second)
            .AppendInterval(0.5f)
            .AppendCallback(() => Mark("callback"))
            .InsertCallback(0.1f, () => Mark("inserted"))
            .OnComplete(() => Mark("sequence done"));

        host.RunFor(0.75f);
        Assert.Equal(7.5f, x, 3);
        Assert.Equal(10f, second.StartValue);
        host.RunFor(1f);

        // The joined tween shares the start of the first, so it ends at 0.25 s, frame 15. Both
        // appended tweens and the interval take 0.5 s each, which puts the last callback at 1.5 s,
        // frame 90.
        Assert.Equal(["inserted@6", "joined done@15", "first done@30", "second@30", "callback@90", "sequence done@90"], log);
        Assert.Equal((5f, 1f), (x, y));
    }

    [Fact]
    public void A_restarting_callback_timeline_fires_every_interval()
    {
        using var host = new HeadlessHost();
        var ready = true;
        var elapsed = 0;
        host.Engine.Tweens.Sequence()
            .AppendCallback(() => ready = false)
            .AppendInterval(1f)
            .AppendCallback(() => ready = true)
            .AppendCallback(() => elapsed++)
            .SetLoops(-1);

        host.RunFor(0.5f);
        Assert.False(ready);
        host.RunFor(3f);

        Assert.Equal(3, elapsed);
        // At 3 s the pass ends by setting ready, and the next pass clears it again through its
        // first callback, so at 3.5 s it is false.
        Assert.False(ready);
    }

    [Fact]
    public void A_restart_pass_rewinds_every_tween_to_its_start()
    {
        using var host = new HeadlessHost();
        var tweens = host.Engine.Tweens;
        float a = 0f, b = 0f;
        tweens.Sequence()
            .Append(tweens.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear))
            .Append(tweens.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear))
            .SetLoops(2);

        host.RunFor(2.5f);

        // A pass lasts 2 s, so 2.5 s is halfway through the first tween of pass two. The second
        // tween's turn has not come yet, but its value must already be back at 0.
        Assert.Equal(0.5f, a, 3);
        Assert.Equal(0f, b, 3);
    }

    [Fact]
    public void The_sequence_ease_maps_its_whole_timeline()
    {
        using var host = new HeadlessHost();
        var tweens = host.Engine.Tweens;
        var value = 0f;
        tweens.Sequence()
            .Append(tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear))
            .SetEase(Ease.InQuad);

        host.RunFor(0.5f);

        // Halfway, InQuad maps 0.5 to 0.25 of the timeline, and the linear child shows that
        // position unchanged.
        Assert.Equal(0.25f, value, 3);
    }

    [Fact]
    public void Building_mistakes_are_refused_with_clear_errors()
    {
        using var host = new HeadlessHost();
        var tweens = host.Engine.Tweens;
        var value = 0f;
        var running = tweens.To(() => value, v => value = v, 1f, 1f);
        host.Step();
        var nested = tweens.To(() => value, v => value = v, 1f, 1f);
        var sequence = tweens.Sequence().Append(nested);

        Assert.Throws<InvalidOperationException>(() => tweens.Sequence().Append(running));
        Assert.Throws<InvalidOperationException>(() => tweens.Sequence().Append(nested));
        // An endless tween has no end after which a next item could be placed. SetLoops(-1) itself
        // is valid, so the refusal comes from Append.
        Assert.Throws<InvalidOperationException>(() => tweens.Sequence().Append(tweens.To(() => value, v => value = v, 1f, 1f).SetLoops(-1)));
        Assert.Throws<InvalidOperationException>(() => nested.Kill());
        Assert.Throws<InvalidOperationException>(() => nested.SetLoops(2));
        // The lambda yields a bool and not a task, so the exception must be thrown by the call
        // itself.
        Assert.Throws<InvalidOperationException>(() => _ = nested.ToTask(CancellationToken.None).IsCompleted);
        host.Step();
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
    }
}
