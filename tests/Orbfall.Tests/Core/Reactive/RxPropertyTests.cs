/*
 * Exercises the change rules of RxProperty through listeners that record what they hear. A write
 * compares the new value with the stored one by default equality, and only a difference is stored
 * and passed to the listeners in subscription order. ForceInvoke skips that comparison. xUnit
 * builds a new instance for each test, so the list of heard values starts empty.
 */
using Orbfall.Core.Reactive;

namespace Orbfall.Tests.Core.Reactive;

public sealed class RxPropertyTests
{
    private readonly List<string> _heard = new();

    [Fact]
    public void Writing_an_equal_value_is_silent_and_a_different_one_tells_each_listener_in_order()
    {
        var property = new RxProperty<int>();
        property.Subscribe(v => _heard.Add($"a{v}"));
        property.Subscribe(v => _heard.Add($"b{v}"));

        // An int property starts at 0, so this write counts as no change; only the first write of
        // 4 is heard.
        property.Value = 0;
        property.Value = 4;
        property.Value = 4;

        Assert.Equal(new[] { "a4", "b4" }, _heard);
    }

    /// <summary>
    /// The property starts at 0f. NaN differs from it, but NaN.Equals(NaN) is true, so the second
    /// write is silent; 0f and -0f compare equal, giving no calls.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, float.NaN, 1)]
    [InlineData(0f, -0f, 0)]
    [InlineData(0.5f, 0.25f, 2)]
    public void Float_changes_use_the_default_equality(float first, float second, int expected)
    {
        var property = new RxProperty<float>();
        var calls = 0;
        property.Subscribe(_ => calls++);

        property.Value = first;
        property.Value = second;

        Assert.Equal(expected, calls);
    }

    [Fact]
    public void A_listener_subscribed_twice_and_unsubscribed_once_still_hears_each_change_once()
    {
        var property = new RxProperty<string>();
        Action<string> listener = v => _heard.Add(v);
        property.Subscribe(listener);
        property.Subscribe(listener);

        property.Unsubscribe(listener);
        // This lambda is a new delegate that matches no subscription, so removing it must be
        // harmless.
        property.Unsubscribe(v => _heard.Add("never subscribed"));
        property.Value = "x";

        Assert.Equal(new[] { "x" }, _heard);
    }

    [Fact]
    public void ForceInvoke_tells_the_current_value_even_unchanged()
    {
        var property = new RxProperty<int>();
        property.ForceInvoke();
        property.Value = 3;
        property.Subscribe(v => _heard.Add(v.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        property.ForceInvoke();

        Assert.Equal(new[] { "3" }, _heard);
    }

    [Fact]
    public void A_failing_listener_keeps_the_value_and_stops_the_rest()
    {
        var property = new RxProperty<int>();
        property.Subscribe(_ => throw new InvalidOperationException("listener broke"));
        property.Subscribe(v => _heard.Add("late"));

        Assert.Throws<InvalidOperationException>(() => property.Value = 1);

        // The value is stored before the listeners run, so the exception does not roll it back.
        Assert.Equal(1, property.Value);
        Assert.Empty(_heard);
    }
}
