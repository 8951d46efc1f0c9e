using Newtonsoft.Json;
using Orbfall.Core.Conditions;
using Orbfall.Core.Json;
using Orbfall.Core.Logging;
using Orbfall.Engine.Platform;

namespace Orbfall.Tests.Core.Conditions;

public sealed class ConditionsServiceTests
{
    private readonly LoggedEngine _engine = new();
    private readonly DevLog _devLog;
    private readonly ConditionsService _service;

    public ConditionsServiceTests()
    {
        _devLog = new DevLog(_engine.Log);
        _service = new ConditionsService(_devLog);
    }

    /// <summary>
    /// Left unsealed so that DerivedCondition can extend it. Its answer is plain data, set in code
    /// or read from the JSON property "holds".
    /// </summary>
    public class FixedCondition : ICondition
    {
        public string Key => "fixed";

        [JsonProperty("holds")]
        public bool Holds { get; set; }
    }

    public sealed class DerivedCondition : FixedCondition
    {
    }

    /// <summary>
    /// No test registers a processor for this kind, so reaching it in a lookup must raise.
    /// </summary>
    public sealed class UnknownCondition : ICondition
    {
        public string Key => "unknown";
    }

    /// <summary>Holds only from its second check on, as a timer started by the first check would.</summary>
    public sealed class StartsTimerCondition : ICondition
    {
        public string Key => "timer";
    }

    public sealed class FixedProcessor : IConditionProcessor<FixedCondition>
    {
        public string Name { get; init; } = "fixed";

        /// <summary>
        /// Keeps the conditions in the order they were checked, so a test can tell how far a walk
        /// got and which processor answered.
        /// </summary>
        public List<FixedCondition> Checked { get; } = new();

        public bool Check(FixedCondition condition)
        {
            Checked.Add(condition);
            return condition.Holds;
        }
    }

    public sealed class TimerProcessor : IConditionProcessor<StartsTimerCondition>
    {
        /// <summary>
        /// Compares by reference, so two separate conditions start separately even if their
        /// contents match.
        /// </summary>
        private readonly HashSet<StartsTimerCondition> _started = new(ReferenceEqualityComparer.Instance);

        /// <summary>
        /// Add returns true for a condition not seen before, so the first check gives false and
        /// later checks of the same instance give true.
        /// </summary>
        public bool Check(StartsTimerCondition condition) => !_started.Add(condition);
    }

    private static FixedCondition Holds(bool holds) => new() { Holds = holds };

    [Fact]
    public void CheckAll_stops_at_the_first_false_so_a_later_unregistered_kind_is_never_looked_up()
    {
        var processor = new FixedProcessor();
        _service.Register(processor);

        // The false first entry must end the walk. Going on would raise at the unregistered second
        // entry, or record a second check at the third.
        Assert.False(_service.CheckAll(new ICondition[] { Holds(false), new UnknownCondition(), Holds(true) }));
        Assert.Single(processor.Checked);
    }

    [Fact]
    public void CheckAll_reaching_an_unregistered_kind_raises_naming_it()
    {
        _service.Register(new FixedProcessor());

        // The first condition has to hold, otherwise the walk would end before it reached the
        // unregistered kind.
        var failure = Assert.Throws<ArgumentException>(() => _service.CheckAll(new ICondition[] { Holds(true), new UnknownCondition() }));

        Assert.Equal($"Processor for type '{typeof(UnknownCondition).FullName}' not found", failure.Message);
    }

    [Fact]
    public void CheckAll_of_an_empty_or_null_list_holds_and_warns_once_each_when_the_tag_is_on()
    {
        // The warnings are written under this tag, so it must be on before the calls for them to
        // reach the engine log.
        _devLog.Tags[IConditionsService.TAG] = true;

        Assert.True(_service.CheckAll(Array.Empty<ICondition>()));
        Assert.True(_service.CheckAll(null));

        Assert.Equal(new[] { "Conditions: No conditions to trigger", "Conditions: No conditions to trigger" }, _engine.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_null_condition_raises_alone_and_inside_a_list_when_the_walk_reaches_it()
    {
        var processor = new FixedProcessor();
        _service.Register(processor);

        // The cast selects the overload for one condition; a bare null could also mean a list.
        var single = Assert.Throws<ArgumentNullException>(() => _service.Check((ICondition)null!));
        var inList = Assert.Throws<ArgumentNullException>(() => _service.CheckAll(new ICondition?[] { Holds(true), null }));

        Assert.Equal("condition is null", single.ParamName);
        Assert.Equal("condition is null", inList.ParamName);
        Assert.Single(processor.Checked);
    }

    [Fact]
    public void A_derived_record_does_not_match_its_bases_processor()
    {
        // Lookup goes by the exact runtime type, so a processor for the base class does not serve
        // a subclass.
        _service.Register(new FixedProcessor());

        Assert.Throws<ArgumentException>(() => _service.Check(new DerivedCondition()));
    }

    [Fact]
    public void A_typed_processor_handed_another_kind_raises_naming_both()
    {
        // FixedProcessor declares neither Type nor a Check taking any condition. Both come from
        // the interfaces, so the variable has to be of the interface type to reach them.
        IConditionProcessor processor = new FixedProcessor();

        var failure = Assert.Throws<ArgumentException>(() => processor.Check(new UnknownCondition()));

        Assert.Equal(typeof(FixedCondition), processor.Type);
        Assert.Equal($"Condition {typeof(UnknownCondition).FullName} is not of type {typeof(FixedCondition).FullName}", failure.Message);
    }

    [Fact]
    public void The_result_sequence_tests_nothing_until_walked_and_tests_again_when_walked_again()
    {
        _service.Register(new TimerProcessor());
        var conditions = new ICondition[] { new StartsTimerCondition() };

        var results = _service.Check(conditions);

        // Comparing walks the sequence, which runs the first check and gives false. The next
        // comparison walks it again, and the same condition now gives true.
        Assert.Equal(new[] { false }, results);
        Assert.Equal(new[] { true }, results);
    }

    [Fact]
    public void Registrations_are_counted_per_kind_and_the_latest_processor_answers()
    {
        var first = new FixedProcessor { Name = "first" };
        var second = new FixedProcessor { Name = "second" };
        _service.Register(first);
        _service.Register(second);

        _service.Check(Holds(true));
        // The count for the kind goes from 2 to 1, so the kind stays registered and the second
        // processor still answers. Unregistering the same instance again brings it to 0, and the
        // next check raises: the kind is what counts, not the instance passed.
        _service.Unregister(first);
        _service.Check(Holds(true));
        _service.Unregister(first);

        Assert.Empty(first.Checked);
        Assert.Equal(2, second.Checked.Count);
        Assert.Throws<ArgumentException>(() => _service.Check(Holds(true)));
    }

    [Fact]
    public void A_context_registers_its_processors_for_its_life_and_a_second_scope_survives_the_first()
    {
        var outer = new ConditionsContext(new IConditionProcessor[] { new FixedProcessor() }, _service);
        // Registrations of the kind run 1, 2, 1, 0: the outer context, this one, its disposal at
        // the end of the block, then the outer disposal.
        using (new ConditionsContext(new IConditionProcessor[] { new FixedProcessor() }, _service))
        {
            Assert.True(_service.Check(Holds(true)));
        }

        Assert.True(_service.Check(Holds(true)));
        outer.Dispose();
        Assert.Throws<ArgumentException>(() => _service.Check(Holds(true)));
    }

    [Fact]
    public void A_list_read_from_json_keeps_an_unknown_kind_as_a_null_that_fails_its_check()
    {
        var cache = new JsonConverterTypeCache().Register<ICondition, FixedCondition>();
        _service.Register(new FixedProcessor());

        var conditions = JsonConvert.DeserializeObject<ICondition?[]>(
            "[{\"key\":\"fixed\",\"holds\":true},{\"key\":\"after_nothing\"}]",
            new ConditionConverterRead(cache, _devLog))!;

        Assert.True(Assert.IsType<FixedCondition>(conditions[0]).Holds);
        Assert.Null(conditions[1]);
        // The first entry holds, so the walk goes on to the null left by the unknown key. Reading
        // logged that key and did not throw; the failure comes here.
        Assert.Throws<ArgumentNullException>(() => _service.CheckAll(conditions));
        Assert.Equal("Element with type 'after_nothing' not found", Assert.Single(_engine.Messages(LogLevel.Exception)));
    }
}
