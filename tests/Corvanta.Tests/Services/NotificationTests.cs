/*
 * Checks how the facades' static initialization events tell their handlers. The tests subscribe
 * lambdas that write to a shared list, raise the events through the CallInitialize methods and
 * compare the list, whose order shows who was told and when.
 */
using Platform;

namespace Corvanta.Tests.Services;

public sealed class NotificationTests : IDisposable
{
    readonly HeadlessHost host = FrameworkHost.New();
    readonly FakeNews service = new("News");
    readonly List<string> told = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void Success_handlers_are_told_in_subscription_order_until_they_remove_themselves()
    {
        OnInitializeSucceeded<INewsService> a = s => told.Add("a:" + s.ServiceName);
        OnInitializeSucceeded<INewsService> b = s => told.Add("b:" + s.ServiceName);
        OnInitializeSucceeded<INewsService> never = s => told.Add("never");
        // Subscribed in the opposite order to their declaration, so b coming first in the result
        // can only stem from the subscription order.
        NewsService.InitializeSucceeded += b;
        NewsService.InitializeSucceeded += a;

        // This handler was never added; removing it must leave the other two in place.
        NewsService.InitializeSucceeded -= never;
        NewsService.CallInitializeSucceeded(service);
        NewsService.InitializeSucceeded -= b;
        NewsService.CallInitializeSucceeded(service);

        Assert.Equal(["b:News", "a:News", "a:News"], told);
    }

    [Fact]
    public void A_handler_that_removes_itself_while_told_does_not_stop_the_others()
    {
        // Declared before it is assigned so that the lambda can refer to itself; removal needs the
        // same delegate that was added.
        OnInitializeSucceeded<INewsService>? once = null;
        once = _ =>
        {
            told.Add("once");
            NewsService.InitializeSucceeded -= once!;
        };
        NewsService.InitializeSucceeded += once;
        NewsService.InitializeSucceeded += _ => told.Add("stays");

        NewsService.CallInitializeSucceeded(service);
        NewsService.CallInitializeSucceeded(service);

        // The first call tells both handlers although one leaves during it; the second tells only
        // the one that stayed.
        Assert.Equal(["once", "stays", "stays"], told);
    }

    [Fact]
    public void Failure_handlers_receive_only_the_error_in_subscription_order()
    {
        var error = new ServiceError(ServiceErrorCode.ServiceNotReady, "not yet");
        var received = new List<ServiceError>();
        NewsService.InitializeFailed += e => received.Add(e);
        NewsService.InitializeFailed += e => told.Add(e.ErrorMessage);

        NewsService.CallInitializeFailed(service, error);

        // The same instance must arrive, not an equal copy, and just once.
        Assert.Same(error, Assert.Single(received));
        Assert.Equal(["not yet"], told);
    }

    [Fact]
    public void Calls_without_handlers_do_nothing_and_stay_within_their_interface()
    {
        // The only handler belongs to the news facade. The gamer calls below have none of their
        // own, so they must not throw, and an empty list shows that they did not reach this one.
        NewsService.InitializeSucceeded += s => told.Add("news");

        GamerService.CallInitializeSucceeded(new FakeGamer("Gamer"));
        GamerService.CallInitializeFailed(new FakeGamer("Gamer"), new ServiceError(ServiceErrorCode.Unknown, "x"));

        Assert.Empty(told);
    }
}
