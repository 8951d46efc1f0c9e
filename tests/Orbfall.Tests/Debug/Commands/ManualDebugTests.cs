/*
 * Checks the registry that turns methods marked with ManualDebugButton into commands which can be
 * listed, inspected and run by key. Registering a context collects its marked methods; GetBind
 * then gives a command's parameters with their input style and choices, and Invoke checks the
 * number of values, converts them and calls the method on its context. Contexts can also be queued
 * and registered later by ResolveLazyRegistration. The nested fixture types at the end supply the
 * commands, and FixtureBase records each call so that a test can tell what ran.
 */
using Microsoft.Xna.Framework;
using Orbfall.Core.ManualDebug;
using Orbfall.Debug.Commands;

namespace Orbfall.Tests.Debug.Commands;

public sealed class ManualDebugTests
{
    [Fact]
    public void A_context_s_marked_methods_become_commands_keyed_by_alias_or_run_time_type_base_types_last()
    {
        var registry = new ManualDebug();
        registry.RegisterContext(new FixtureContext(), notify: false);
        registry.RegisterContext(new OtherFixtureContext(), notify: false);
        registry.RegisterContext(new NoCommands(), notify: false);

        // The order is that of registration, then a type's own methods before inherited ones.
        // Shared is declared on the base yet keyed by the run-time type, the private Hidden is
        // included, and the unmarked methods add nothing.
        Assert.Equal(
            new[]
            {
                "FixtureContext.SetValue", "Pick kind", "FixtureContext.Hidden", "FixtureContext.Switch", "FixtureContext.Nothing", "FixtureContext.Shared",
                "OtherFixtureContext.Shared",
            },
            registry.GetKeys());
    }

    [Fact]
    public void Each_parameter_gets_the_input_its_type_and_its_style_attribute_ask_for()
    {
        var registry = Registered(out _);

        Assert.Equal(new[] { ManualParamStyleType.Primitive }, Styles(registry, "FixtureContext.SetValue"));

        // The enum is a dropdown of the method's choices; the vector no override knows gets no input.
        Assert.Equal(new[] { ManualParamStyleType.Dropdown, ManualParamStyleType.Ignore, ManualParamStyleType.Primitive }, Styles(registry, "Pick kind"));
        // Alpha is missing because the method named in the attribute replaces the enum's own
        // names.
        Assert.Equal(new[] { "Beta", "Gamma" }, registry.GetBind("Pick kind")!.Parameters[0].GetDefaultValues());

        // A bool stays a switch whatever the attribute says, yet takes the attribute's fixed choices.
        var flag = registry.GetBind("FixtureContext.Switch")!.Parameters[0];
        Assert.Equal(ManualParamStyleType.Toggle, flag.StyleType);
        Assert.Equal(new[] { "True", "False" }, flag.GetDefaultValues());

        // Without an attribute an enum offers its names in value order.
        Assert.Equal(new[] { "Alpha", "Beta", "Gamma" }, registry.GetBind("FixtureContext.Shared")!.Parameters[0].GetDefaultValues());
    }

    [Fact]
    public void A_command_converts_raw_values_and_runs_on_its_context()
    {
        var registry = Registered(out var context);

        registry.Invoke("FixtureContext.SetValue", new object?[] { "42" });
        // The null belongs to the vector, which has no input of its own; it arrives in the method
        // as the zero vector.
        registry.Invoke("Pick kind", new object?[] { "Gamma", null, "7" });
        registry.Invoke("FixtureContext.Switch", new object?[] { true });
        registry.Invoke("FixtureContext.Nothing", Array.Empty<object?>());

        Assert.Equal(new[] { "value 42", "kind Gamma at {X:0 Y:0 Z:0} x7", "switch True", "nothing" }, context.Calls);
    }

    /// <summary>
    /// Covers too few values, too many, and one for a command that takes none.
    /// </summary>
    [Theory]
    [InlineData("FixtureContext.SetValue", new object?[] { })]
    [InlineData("FixtureContext.SetValue", new object?[] { "1", "2" })]
    [InlineData("FixtureContext.Nothing", new object?[] { "1" })]
    public void A_wrong_number_of_values_is_refused_and_nothing_runs(string key, object?[] args)
    {
        var registry = Registered(out var context);

        var error = Assert.Throws<ArgumentException>(() => registry.Invoke(key, args));

        Assert.Equal("The number of parameters does not match", error.Message);
        Assert.Empty(context.Calls);
    }

    /// <summary>
    /// For the enum only an exact name converts: "gamma" fails on its case, and "1" fails although
    /// it is the number of Beta.
    /// </summary>
    [Theory]
    [InlineData("FixtureContext.SetValue", "abc")]
    [InlineData("FixtureContext.SetValue", "")]
    [InlineData("Pick kind", "Delta")]
    [InlineData("Pick kind", "gamma")]
    [InlineData("Pick kind", "1")]
    public void A_value_that_does_not_convert_fails_before_the_command_runs(string key, string value)
    {
        var registry = Registered(out var context);
        // Pick takes three values, so the other two are made valid and only the one under test can
        // cause the failure.
        var args = key == "Pick kind" ? new object?[] { value, null, "1" } : new object?[] { value };

        // The exception's type depends on the conversion that failed, so any type is accepted;
        // what matters is that no call was recorded.
        Assert.ThrowsAny<Exception>(() => registry.Invoke(key, args));

        Assert.Empty(context.Calls);
    }

    [Fact]
    public void An_error_of_the_command_itself_reaches_the_caller_unwrapped_and_the_commands_stay()
    {
        var registry = Registered(out _);

        // Assert.Throws wants this exact type, so an exception still wrapped by a reflection call
        // would fail the test.
        Assert.Throws<InvalidOperationException>(() => registry.Invoke("FixtureContext.Hidden", Array.Empty<object?>()));

        Assert.NotNull(registry.GetBind("FixtureContext.Hidden"));
    }

    [Fact]
    public void Of_two_commands_with_one_key_the_first_registered_answers()
    {
        var first = new FixtureContext();
        var second = new FixtureContext();
        var registry = new ManualDebug();
        registry.RegisterContexts(new IManualDebugContext[] { first, second }, notify: false);

        registry.Invoke("FixtureContext.Nothing", Array.Empty<object?>());

        // The duplicate stays in the key list, but a lookup by key stops at the first match, so
        // the second context cannot be reached by it.
        Assert.Equal(2, registry.GetKeys().Count(k => k == "FixtureContext.Nothing"));
        Assert.Same(first, registry.GetBind("FixtureContext.Nothing")!.Context);
        Assert.Single(first.Calls);
        Assert.Empty(second.Calls);
    }

    [Fact]
    public void Pending_contexts_are_walked_once_with_one_event_and_an_empty_queue_raises_none()
    {
        var registry = new ManualDebug();
        var events = 0;
        registry.DirtyContextsEvent += () => events++;
        // Only the constructor's effect is wanted: it queues the contexts without reading their
        // commands yet.
        _ = new ManualDebugRegistrar(registry, new IManualDebugContext[] { new FixtureContext(), new OtherFixtureContext() });
        Assert.Empty(registry.GetKeys());

        registry.ResolveLazyRegistration();
        // The second call finds the queue empty, so it must neither add the commands again nor
        // raise the event.
        registry.ResolveLazyRegistration();

        Assert.Equal(1, events);
        // Six commands come from FixtureContext, its own five and the inherited Shared, and one
        // from OtherFixtureContext.
        Assert.Equal(7, registry.GetKeys().Count);
        Assert.Equal(0, registry.PendingContexts);
    }

    [Fact]
    public void Unregistering_removes_only_that_very_context_s_commands()
    {
        var kept = new FixtureContext();
        var removed = new FixtureContext();
        var registry = new ManualDebug();
        registry.RegisterContexts(new IManualDebugContext[] { removed, kept }, notify: false);

        registry.UnregisterContext(removed);

        // Both contexts have the same type and keys, so this shows that removal goes by instance.
        // Before it, the lookup would have found the removed one.
        Assert.Same(kept, registry.GetBind("FixtureContext.Nothing")!.Context);
        Assert.Equal(6, registry.GetKeys().Count);
    }

    [Fact]
    public void A_caching_choices_source_keeps_its_list_but_asks_again_after_none()
    {
        var context = new ChoicesContext();
        var registry = new ManualDebug();
        registry.RegisterContext(context, notify: false);
        var cached = registry.GetBind("ChoicesContext.Cached")!.Parameters[0];
        var fresh = registry.GetBind("ChoicesContext.Fresh")!.Parameters[0];

        // A null answer is not kept, so the caching parameter asks again and then holds on to "a".
        // After the change to "b" only the other parameter sees the new list.
        context.Choices = null;
        Assert.Null(cached.GetDefaultValues());
        context.Choices = new[] { "a" };
        Assert.Equal(new[] { "a" }, cached.GetDefaultValues());
        context.Choices = new[] { "b" };
        Assert.Equal(new[] { "a" }, cached.GetDefaultValues());
        Assert.Equal(new[] { "b" }, fresh.GetDefaultValues());
    }

    [Fact]
    public void A_choices_method_the_declaring_type_does_not_have_leaves_the_converter_s_choices()
    {
        var registry = new ManualDebug();
        registry.RegisterContext(new ChoicesContext(), notify: false);

        var parameter = registry.GetBind("ChoicesContext.Elsewhere")!.Parameters[0];

        // The attribute names a method of string, which ChoicesContext does not have. No source is
        // bound, and a string parameter has no choices of its own, hence null.
        Assert.Null(parameter.ExtraSetter);
        Assert.Null(parameter.GetDefaultValues());
    }

    /// <summary>
    /// Gives a registry with one FixtureContext, handed out as well so that a test can read its
    /// recorded calls.
    /// </summary>
    private static ManualDebug Registered(out FixtureContext context)
    {
        context = new FixtureContext();
        var registry = new ManualDebug();
        registry.RegisterContext(context, notify: false);
        return registry;
    }

    private static ManualParamStyleType[] Styles(ManualDebug registry, string key) => registry.GetBind(key)!.Parameters.Select(p => p.StyleType).ToArray();

    /// <summary>
    /// The members are declared out of value order on purpose, so that choices listed as Alpha,
    /// Beta, Gamma prove a sort by value.
    /// </summary>
    public enum Kind
    {
        Gamma = 2,
        Alpha = 0,
        Beta = 1,
    }

    public class FixtureBase : IManualDebugContext
    {
        /// <summary>
        /// Each command that completes adds a line, so an empty list means that no recording
        /// command ran.
        /// </summary>
        public List<string> Calls { get; } = new();

        [ManualDebugButton]
        public void Shared(Kind kind) => Calls.Add("shared " + kind);
    }

    public sealed class FixtureContext : FixtureBase
    {
        [ManualDebugButton]
        public void SetValue(int value) => Calls.Add("value " + value);

        /// <summary>
        /// Two styles target parameter 0, and the Dropdown one is expected to win. The style for
        /// index 5 matches none of the three parameters and must do no harm.
        /// </summary>
        [ManualDebugButton("Pick kind")]
        [ManualParameterStyle(0, ManualParamStyleType.Dropdown, nameof(KindChoices), false)]
        [ManualParameterStyle(0, ManualParamStyleType.Primitive)]
        [ManualParameterStyle(5, ManualParamStyleType.Toggle)]
        public void Pick(Kind kind, Vector3 where, int count) => Calls.Add($"kind {kind} at {where} x{count}");

        /// <summary>
        /// Private, to show that marked methods are found whatever their visibility, and throwing,
        /// to test how errors pass through Invoke.
        /// </summary>
        [ManualDebugButton]
        private void Hidden() => throw new InvalidOperationException("the command itself failed");

        /// <summary>
        /// Here the values after the style are the fixed choices themselves, unlike on Pick, where
        /// they name a method and say whether to keep its list.
        /// </summary>
        [ManualDebugButton]
        [ManualParameterStyle(0, ManualParamStyleType.Dropdown, true, false)]
        public void Switch(bool on) => Calls.Add("switch " + on);

        [ManualDebugButton]
        public void Nothing() => Calls.Add("nothing");

        public void NotMarked() => Calls.Add("not marked");

        private IEnumerable<Kind> KindChoices() => new[] { Kind.Beta, Kind.Gamma };
    }

    /// <summary>
    /// Left empty so that its only command is the inherited one, which must carry this type's name.
    /// </summary>
    public sealed class OtherFixtureContext : FixtureBase
    {
    }

    public sealed class NoCommands : IManualDebugContext
    {
        public void Something()
        {
        }
    }

    public sealed class ChoicesContext : IManualDebugContext
    {
        /// <summary>
        /// Tests change this between calls to see which parameter asks again and which keeps its
        /// earlier list.
        /// </summary>
        public string[]? Choices { get; set; } = { "x" };

        [ManualDebugButton]
        [ManualParameterStyle(0, ManualParamStyleType.Dropdown, nameof(GetChoices), true)]
        public void Cached(string value)
        {
        }

        [ManualDebugButton]
        [ManualParameterStyle(0, ManualParamStyleType.Dropdown, nameof(GetChoices), false)]
        public void Fresh(string value)
        {
        }

        [ManualDebugButton]
        [ManualParameterStyle(0, ManualParamStyleType.Dropdown, nameof(string.ToUpperInvariant), false)]
        public void Elsewhere(string value)
        {
        }

        private IEnumerable<string>? GetChoices() => Choices;
    }
}
