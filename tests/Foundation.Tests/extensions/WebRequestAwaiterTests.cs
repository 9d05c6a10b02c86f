/*
 * Checks that a WebRequestOperation can be awaited and that its continuation runs once. Each
 * operation wraps a task the test controls: a finished one, or a TaskCompletionSource completed
 * later, so no network is used. Failures are expected to arrive as a response with an error kind,
 * not as an exception from the await.
 */
using Engine;
using OmbrelCore.Utils.Extensions;

namespace Foundation.Tests.Extensions;

public sealed class WebRequestAwaiterTests
{
    private static readonly HttpResponse Ok = new(HttpResultKind.Success, 200, "", []);

    [Fact]
    public void A_finished_request_is_complete_at_once_and_runs_a_late_continuation()
    {
        // Called by its class name, since an instance GetAwaiter would take precedence in the
        // usual call form.
        var extension = ExtensionMethods.GetAwaiter(new WebRequestOperation(Task.FromResult(Ok)));
        var resumed = false;

        // The request has already ended, so no later event will trigger this continuation; it has
        // to run during the call.
        extension.OnCompleted(() => resumed = true);

        Assert.True(extension.IsCompleted);
        Assert.True(resumed);
    }

    [Fact]
    public void A_pending_request_resumes_its_continuation_once_when_it_completes()
    {
        var request = new TaskCompletionSource<HttpResponse>();
        var awaiter = ExtensionMethods.GetAwaiter(new WebRequestOperation(request.Task));
        var resumed = 0;

        awaiter.OnCompleted(() => resumed++);
        Assert.False(awaiter.IsCompleted);
        Assert.Equal(0, resumed);
        // The continuation must run within this call, as the count is checked right after it
        // without waiting.
        request.SetResult(Ok);

        Assert.Equal(1, resumed);
        awaiter.GetResult();
    }

    [Fact]
    public async Task Awaiting_a_request_resumes_when_it_ends_and_never_raises()
    {
        var sending = new TaskCompletionSource<HttpResponse>();
        var operation = new WebRequestOperation(sending.Task);

        // Runs up to the await inside the helper and returns a pending task, so the failure below
        // arrives while someone is waiting.
        var awaiting = Await(operation);
        Assert.False(awaiting.IsCompleted);
        sending.SetException(new HttpRequestException("line down"));

        // Success here means the exception did not escape through the await; its message is found
        // in the response instead.
        Assert.True(awaiting.IsCompletedSuccessfully);
        var response = await awaiting;
        Assert.Equal(HttpResultKind.ConnectionError, response.Kind);
        Assert.Equal("line down", response.Error);
    }

    /// <summary>
    /// Reading too early raises instead of returning null or blocking.
    /// </summary>
    [Fact]
    public void A_request_in_flight_has_no_response_yet() =>
        Assert.Throws<InvalidOperationException>(() => new WebRequestOperation(new TaskCompletionSource<HttpResponse>().Task).Response);

    private static async Task<HttpResponse> Await(WebRequestOperation operation)
    {
        await operation;
        return operation.Response;
    }
}
