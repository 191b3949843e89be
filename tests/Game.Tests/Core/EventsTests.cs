/*
 * Pins how Events adds, delivers and removes tagged callbacks, through a small Bus with one plain
 * event and one that carries a string. Callbacks write to _heard, whose final contents show both
 * the order and the number of deliveries.
 */
namespace Tests.Application;

using Core;

public class EventsTests
{
    private readonly Bus _bus = new();
    private readonly List<string> _heard = [];

    [Fact]
    public void ACallbackIsKeptOncePerTagAndTagsCompareByEquality()
    {
        _bus.Said.Add(_heard.Add, "tag");
        // A separate string instance with equal text, so this Add is ignored only if tags are
        // compared by equality, not by reference.
        _bus.Said.Add(_heard.Add, new string("tag".AsSpan()));
        _bus.Said.Add(_heard.Add, this);
        _bus.Rang.Add(() => _heard.Add("rang"), "tag");
        _bus.Said.Invoke("twice");

        _bus.RemoveAllByTag(new string("tag".AsSpan()));
        _bus.Rang.Invoke();
        _bus.Said.Invoke("once");

        _bus.Said.Remove(_heard.Add);
        _bus.Said.Invoke("never");

        Assert.Equal(["twice", "twice", "once"], _heard);
    }

    [Fact]
    public void ChangesDuringADeliveryCountFromTheNextOne()
    {
        _bus.Rang.Add(
            () =>
            {
                // The running delivery still reaches "second" after this removal, while "added"
                // has to wait for the second Invoke.
                _bus.RemoveAll();
                _bus.Rang.Add(() => _heard.Add("added"), this);
            },
            "first"
        );
        _bus.Rang.Add(() => _heard.Add("removed"), "second");

        _bus.Rang.Invoke();
        _bus.Rang.Invoke();

        Assert.Equal(["removed", "added"], _heard);
    }

    [Fact]
    public void ACallbackThatThrowsEndsTheDeliveryAndReachesTheSender()
    {
        _bus.Said.Add(_ => throw new InvalidOperationException(), this);
        _bus.Said.Add(_heard.Add, this);

        Assert.Throws<InvalidOperationException>(() => _bus.Said.Invoke("lost"));
        Assert.Empty(_heard);
    }

    private sealed class Bus : Events
    {
        public readonly Handler Rang = new();
        public readonly Handler1<string> Said = new();
    }
}
