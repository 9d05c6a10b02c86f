using Engine;
using OmbrelCore.Utils.Extensions;

namespace Foundation.Tests.Extensions;

public sealed class WebRequestAwaiterTests
{
    private static readonly HttpResponse Ok = new(HttpResultKind.Success, 200, "", []);

    [Fact]
    public void A_finished_request_is_complete_at_once_and_runs_a_late_continuation()
    {
        var extension = ExtensionMethods.GetAwaiter(Task.FromResult(Ok));
        var resumed = false;

        extension.OnCompleted(() => resumed = true);

        Assert.True(extension.IsCompleted);
        Assert.True(resumed);
    }

    [Fact]
    public void A_pending_request_resumes_its_continuation_once_when_it_completes()
    {
        var request = new TaskCompletionSource<HttpResponse>();
        var awaiter = ExtensionMethods.GetAwaiter(request.Task);
        var resumed = 0;

        awaiter.OnCompleted(() => resumed++);
        Assert.False(awaiter.IsCompleted);
        Assert.Equal(0, resumed);
        request.SetResult(Ok);

        Assert.Equal(1, resumed);
        awaiter.GetResult();
    }
}
