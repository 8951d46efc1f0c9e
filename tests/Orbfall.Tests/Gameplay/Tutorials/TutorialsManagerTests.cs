/*
 * Checks that TutorialsManager runs the tutorials of one kind in order, one at a time, and
 * respects being switched off. Fake tutorials write "name?" when asked whether they can run and
 * "name!" when started, into a log shared by the test. A started fake stays busy until the test
 * calls Finish, and the manager notices this as the host runs frames.
 */
using System.Reflection;
using Orbfall.Gameplay.Tutorials;
using Orbfall.TestKit;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Gameplay.Tutorials;

public sealed class TutorialsManagerTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly List<string> _log = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Tutorials_of_the_kind_run_in_order_one_at_a_time_and_a_later_rule_sees_what_an_earlier_one_changed()
    {
        var first = new Fake("first", TutorialTypes.HomeScreenTutorial, _log);
        var other = new Fake("other", TutorialTypes.GamePlayTutorial, _log);
        // This rule turns true once the first tutorial has run, so a manager that asked for all
        // the rules up front would skip the second one.
        var second = new Fake("second", TutorialTypes.HomeScreenTutorial, _log) { Rule = () => first.Runs == 1 };
        var manager = Manager(first, other, second);

        var run = manager.TryProcessTutors(TutorialTypes.HomeScreenTutorial);
        _host.RunFrames(3);
        // Three frames have passed and "second?" is still missing: the next tutorial is not even
        // asked while the first is busy.
        Assert.Equal(new[] { "first?", "first!" }, _log);
        Assert.False(run.IsCompleted);

        first.Finish();
        _host.RunFrames(2);
        Assert.Equal(new[] { "first?", "first!", "second?", "second!" }, _log);
        second.Finish();
        _host.RunUntilCompleted(run);

        // The kind is tested first: the other kind's rule is never asked.
        Assert.Equal(0, other.Asked);
    }

    [Fact]
    public void With_every_tutorial_switched_off_a_call_ends_at_once_and_switching_off_lets_a_running_one_finish()
    {
        var running = new Fake("running", TutorialTypes.GamePlayTutorial, _log);
        var manager = Manager(running);

        var run = manager.TryProcessTutors(TutorialTypes.GamePlayTutorial);
        // Switching off comes after the start. In the fake it affects later CanProcess answers
        // alone, so the running tutorial stays busy until Finish.
        manager.SetEnable(false);
        _host.RunFrames(2);
        Assert.True(running.IsAlreadyProcess);
        running.Finish();
        _host.RunUntilCompleted(run);

        // Complete on return, without a frame being run, and the run count below stays at 1.
        Assert.True(manager.TryProcessTutors(TutorialTypes.GamePlayTutorial).IsCompleted);
        Assert.Equal(1, running.Runs);
    }

    /// <summary>
    /// DispatchProxy derives a type from NoNavigation at run time, so that class must stay unsealed
    /// and keep a parameterless constructor.
    /// </summary>
    private TutorialsManager Manager(params ITutorialProcessor[] processors)
        => new(DispatchProxy.Create<INavigation, NoNavigation>(), processors, _host.Engine.Async);

    private sealed class Fake : ITutorialProcessor
    {
        private readonly string _name;
        private readonly List<string> _log;
        private bool _isEnable = true;

        public Fake(string name, TutorialTypes type, List<string> log)
        {
            _name = name;
            TutorialType = type;
            _log = log;
        }

        public Func<bool> Rule { get; init; } = () => true;

        public int Asked { get; private set; }

        public int Runs { get; private set; }

        public TutorialTypes TutorialType { get; }

        public bool IsAlreadyProcess { get; private set; }

        public void SetEnable(bool value) => _isEnable = value;

        /// <summary>
        /// The question is counted and logged before the answer is worked out, so a refusal leaves
        /// a trace too. Rule is not evaluated while the fake is disabled or busy.
        /// </summary>
        public bool CanProcess()
        {
            Asked++;
            _log.Add(_name + "?");
            return _isEnable && !IsAlreadyProcess && Rule();
        }

        /// <summary>
        /// Returns at once with the tutorial still busy; the end is signalled by IsAlreadyProcess
        /// going back to false in Finish.
        /// </summary>
        public void Process()
        {
            Runs++;
            IsAlreadyProcess = true;
            _log.Add(_name + "!");
        }

        public void Finish() => IsAlreadyProcess = false;
    }

    /// <summary>The manager only initialises its stack; these tests never ask it to.</summary>
    public class NoNavigation : DispatchProxy
    {
        /// <summary>
        /// Any call on the navigation throws with the method's name, so an unexpected use fails the
        /// test and says which one it was.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => throw new NotSupportedException(targetMethod?.Name);
    }
}
