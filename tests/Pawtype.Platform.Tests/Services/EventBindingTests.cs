/*
 * Shows that EventBinding collects event subscriptions in a chain and removes them together when
 * it is disposed. The tests bind handlers to a MediationAdEvents or to a small event source, raise
 * the events and compare what was called before and after disposal.
 */
using Pawtype.Platform.Mediation;

namespace Pawtype.Platform.Tests.Services;

public sealed class EventBindingTests
{
    private static readonly MediationAdInfo Info = new("unit", "INTER", "Test", 0);

    [Fact]
    public void HandlersAreBoundInTheOrderWritten()
    {
        var events = new MediationAdEvents();
        var calls = new List<string>();
        using var binding = EventBinding.To(events)
            .OnLoaded((_, _) => calls.Add("first"))
            .OnLoaded((_, _) => calls.Add("second"));

        events.RaiseLoaded("unit", Info);

        Assert.Equal(["first", "second"], calls);
        Assert.Equal(2, binding.Count);
    }

    [Fact]
    public void DisposingUnbindsEveryHandlerOnce()
    {
        var events = new MediationAdEvents();
        var calls = new List<string>();
        // A separate binding on the same events, there to prove that disposing the other one
        // leaves foreign handlers alone.
        var outside = EventBinding.To(events).OnLoaded((_, _) => calls.Add("outside"));
        var binding = EventBinding.To(events)
            .OnLoaded((_, _) => calls.Add("loaded"))
            .OnLoadFailed((_, _) => calls.Add("failed"))
            .OnDisplayed((_, _) => calls.Add("displayed"))
            .OnDisplayFailed((_, _, _) => calls.Add("display failed"))
            .OnClicked((_, _) => calls.Add("clicked"))
            .OnHidden((_, _) => calls.Add("hidden"))
            .OnRevenuePaid((_, _) => calls.Add("paid"))
            .OnReceivedReward((_, _, _) => calls.Add("reward"));
        Assert.Equal(2, events.LoadedListeners);

        binding.Dispose();
        // The second disposal must do nothing. If it unsubscribed again it could take off a
        // handler that someone else had added since.
        binding.Dispose();
        RaiseAll(events);

        Assert.Equal(["outside"], calls);
        Assert.Equal(0, binding.Count);
        // Of the two listeners counted before, only the outside one is left.
        Assert.Equal(1, events.LoadedListeners);
        outside.Dispose();
        Assert.Equal(0, events.LoadedListeners);
    }

    [Fact]
    public void EachBindingOfTheSameHandlerIsTakenOffByItsOwnDisposal()
    {
        var events = new MediationAdEvents();
        var count = 0;
        // Both bindings get the same delegate, so delegate equality cannot tell them apart. Each
        // disposal must therefore remove exactly one subscription: the count rises to 1 after the
        // first disposal and stays there after the second.
        Action<string, MediationAdInfo> handler = (_, _) => count++;
        var first = EventBinding.To(events).OnLoaded(handler);
        var second = EventBinding.To(events).OnLoaded(handler);

        second.Dispose();
        events.RaiseLoaded("unit", Info);
        Assert.Equal(1, count);

        first.Dispose();
        events.RaiseLoaded("unit", Info);
        Assert.Equal(1, count);
    }

    [Fact]
    public void AnyEventPairCanBeBound()
    {
        var source = new Source();
        var calls = 0;
        Action handler = () => calls++;
        // On takes the subscribing and the unsubscribing action as a pair. Both must name the same
        // delegate instance, which is why the handler is kept in a variable.
        var binding = EventBinding.To(source).On(s => s.Changed += handler, s => s.Changed -= handler);
        Assert.Same(source, binding.Source);

        source.Raise();
        binding.Dispose();
        source.Raise();

        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Raises each event bound in the disposal test, so a single handler left behind would add its
    /// own word to the calls.
    /// </summary>
    private static void RaiseAll(MediationAdEvents events)
    {
        events.RaiseLoaded("unit", Info);
        events.RaiseLoadFailed("unit", new MediationErrorInfo(1, "no fill"));
        events.RaiseDisplayed("unit", Info);
        events.RaiseDisplayFailed("unit", new MediationErrorInfo(1, "no fill"), Info);
        events.RaiseClicked("unit", Info);
        events.RaiseHidden("unit", Info);
        events.RaiseRevenuePaid("unit", Info);
        events.RaiseReceivedReward("unit", new MediationReward("coins", 1), Info);
    }

    private sealed class Source
    {
        public event Action? Changed;

        public void Raise() => Changed?.Invoke();
    }
}
