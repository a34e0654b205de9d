/*
 * Checks the dispatcher, which keeps a set of callbacks per topic, and the extensions that
 * register, remove and post through it. Most tests add OnEvent to a topic, notify it, and then
 * read the call count and last data that OnEvent stores in fields. xUnit makes a new instance for
 * each test, so those fields start at zero and null.
 */
using Pawtype.Engine.Core;
using Zorv.Runtime;

namespace Pawtype.Tests.Zorv;

public sealed class EventDispatcherTests : HostedTest, IObserver
{
    private int calls;
    private Behaviour? lastData;

    [Fact]
    public void ACallbackAddedTwiceIsCalledOnceAndOneRemovalTakesItOut()
    {
        var d = EventDispatcher.Instance;
        d.AddObserver(EventID.CoinChange, OnEvent);
        d.AddObserver(EventID.CoinChange, OnEvent);

        d.Notify(EventID.CoinChange);
        Assert.Equal(1, calls);
        Assert.Null(lastData);

        d.RemoveObserver(EventID.CoinChange, OnEvent);
        d.Notify(EventID.CoinChange);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void NotifyPassesDataAndLeavesAnEmptySetForUnknownTopics()
    {
        var d = EventDispatcher.Instance;
        var data = new SceneObject("data").AddComponent<TestFunction>();
        d.AddObserver(EventID.SkinChange, OnEvent);

        d.Notify(EventID.SkinChange, data);
        Assert.Same(data, lastData);

        d.Notify(EventID.PlayerJump);
        // Notifying a topic without observers does not throw and leaves an empty set for it.
        Assert.Empty(d.CreateListObserverForTopic(EventID.PlayerJump));
    }

    [Fact]
    public void ChangingTheNotifiedTopicFromACallbackFailsTheWalk()
    {
        var d = EventDispatcher.Instance;
        // The callback adds to the topic being walked, and the resulting exception reaches the
        // caller of Notify.
        d.AddObserver(EventID.DieTrigger, _ => d.AddObserver(EventID.DieTrigger, OnEvent));
        Assert.Throws<InvalidOperationException>(() => d.Notify(EventID.DieTrigger));
    }

    [Theory]
    [InlineData(true, EventID.DieTrigger, true)]
    [InlineData(false, EventID.DieTrigger, true)]
    [InlineData(true, EventID.CoinChange, false)]
    [InlineData(false, EventID.CoinChange, false)]
    public void OnlyAChangeOfTheNotifiedTopicFailsTheWalk(bool add, EventID changed, bool fails)
    {
        var d = EventDispatcher.Instance;
        var after = 0;
        EventDispatcher.CallBackObserver other = _ => after++;
        // This callback is in neither topic and OnEvent is in both, so adding the one or removing
        // the other is a real change in each row.
        EventDispatcher.CallBackObserver extra = _ => { };
        d.AddObserver(EventID.CoinChange, OnEvent);
        d.AddObserver(EventID.DieTrigger, OnEvent);
        EventDispatcher.CallBackObserver change = _ =>
        {
            if (add)
            {
                d.AddObserver(changed, extra);
            }
            else
            {
                d.RemoveObserver(changed, OnEvent);
            }
        };
        // Added between OnEvent and other, so in order of registration a callback is still due
        // after the change.
        d.AddObserver(EventID.DieTrigger, change);
        d.AddObserver(EventID.DieTrigger, other);

        var walk = Record.Exception(() => d.Notify(EventID.DieTrigger));

        if (fails)
        {
            Assert.IsType<InvalidOperationException>(walk);
        }
        else
        {
            Assert.Null(walk);
            // OnEvent is in two topics but is called once, as only DieTrigger was notified.
            Assert.Equal(1, calls);
            Assert.Equal(1, after);
        }
    }

    [Fact]
    public void PostEventNeverMakesTheDispatcherButRegisterDoes()
    {
        // Start without a dispatcher, as the checks below are about which call creates it.
        if (EventDispatcher.IsAvailable)
        {
            SceneObject.DestroyImmediate(EventDispatcher.Instance.SceneObject);
        }

        // Without a dispatcher, posting and removing do nothing and do not create one.
        this.PostEvent(EventID.GroundEnter);
        this.RemoveListener(EventID.GroundEnter, OnEvent);
        Assert.False(EventDispatcher.IsAvailable);

        this.RegisterListener(EventID.GroundEnter, OnEvent);
        Assert.True(EventDispatcher.IsAvailable);
        this.PostEvent(EventID.GroundEnter);
        Assert.Equal(1, calls);

        // The registrations go with the destroyed dispatcher. The next RegisterListener makes a
        // new one that knows only GroundExit, so posting GroundEnter leaves the count at 1.
        SceneObject.DestroyImmediate(EventDispatcher.Instance.SceneObject);
        this.PostEvent(EventID.GroundEnter);
        this.RegisterListener(EventID.GroundExit, OnEvent);
        this.PostEvent(EventID.GroundEnter);
        Assert.Equal(1, calls);
    }

    private void OnEvent(Behaviour? data)
    {
        calls++;
        lastData = data;
    }
}
