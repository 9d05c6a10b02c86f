/*
 * Checks that the headless host steps whole frames for a span of time or until a condition holds,
 * and that a given data folder outlives it.
 */
namespace Engine.Tests.Hosting;

public sealed class HeadlessHostTests
{
    /// <summary>
    /// The span is rounded up to whole frames: 0.25 s at 0.1 s takes 3, as 2 reach only 0.2 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60f, 60)]
    [InlineData(0.5f, 0.1f, 5)]
    [InlineData(0.25f, 0.1f, 3)]
    [InlineData(0f, 0.1f, 0)]
    public void Run_for_steps_whole_frames_until_the_time_has_passed(float seconds, float frame, long expectedFrames)
    {
        using var host = new HeadlessHost();
        host.RunFor(seconds, frame);
        Assert.Equal(expectedFrames, host.Engine.Time.FrameCount);
    }

    [Fact]
    public void Run_until_stops_at_the_condition_and_gives_up_after_its_time()
    {
        using var host = new HeadlessHost();
        host.RunUntil(() => host.Engine.Time.FrameCount == 7);
        Assert.Equal(7, host.Engine.Time.FrameCount);
        // This condition never holds, so the limit alone can end the run.
        Assert.Throws<TimeoutException>(() => host.RunUntil(() => false, maxSeconds: 1f));
    }

    [Fact]
    public void A_host_given_a_data_root_keeps_its_files_for_a_restart()
    {
        var root = Path.Combine(Path.GetTempPath(), "jingara-tests", Guid.NewGuid().ToString("N"));
        using (var host = new HeadlessHost(new HeadlessOptions { DataRoot = root }))
            Assert.StartsWith(root, host.Engine.Paths.DataDirectory);
        // Checked after the host is disposed, which is why the test deletes the folder itself.
        Assert.True(Directory.Exists(root));
        Directory.Delete(root, recursive: true);
    }
}
