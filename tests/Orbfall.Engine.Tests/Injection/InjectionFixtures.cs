/*
 * Small types for the injection tests to bind, each showing one thing the container does. Most
 * keep what their constructor or Construct method received, or add an entry to a list, so a test
 * can check which object arrived and in what order. The marker interfaces have no members because
 * only the identity and type of the resolved object matter.
 */
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Tests.Injection;

public interface IGreeter
{
}

public interface INavigationStub
{
}

/// <summary>
/// Bound as one shared instance, so the constructors of First, Second and Third write to the same
/// list, and its order is the order of creation.
/// </summary>
public sealed class CreationLog
{
    public List<string> Entries { get; } = new();
}

public sealed class First
{
    public First(CreationLog log) => log.Entries.Add(nameof(First));
}

public sealed class Second
{
    public Second(CreationLog log) => log.Entries.Add(nameof(Second));
}

public sealed class Third
{
    public Third(CreationLog log) => log.Entries.Add(nameof(Third));
}

public sealed class EnglishGreeter : IGreeter
{
}

public sealed class FrenchGreeter : IGreeter
{
}

public sealed class Navigation : INavigationStub
{
}

public sealed class GreeterUser
{
    public GreeterUser(IGreeter greeter) => Greeter = greeter;

    public IGreeter Greeter { get; }
}

public sealed class GreetersUser
{
    /// <summary>
    /// A read-only list as parameter asks for every binding of the element type, not for a binding
    /// of the list itself.
    /// </summary>
    public GreetersUser(IReadOnlyList<IGreeter> greeters) => Greeters = greeters;

    public IReadOnlyList<IGreeter> Greeters { get; }
}

public sealed class TutorialUser
{
    /// <summary>
    /// Both parameters have the same type, so only the id tells them apart: the first takes the
    /// binding named "Tutorials", the second the unnamed one.
    /// </summary>
    public TutorialUser([Inject(Id = "Tutorials")] INavigationStub tutorials, INavigationStub main)
    {
        Tutorials = tutorials;
        Main = main;
    }

    public INavigationStub Tutorials { get; }

    public INavigationStub Main { get; }
}

public sealed class WithOptional
{
    /// <summary>
    /// Only the label is required. An unbound greeter becomes null and an unbound count becomes 3.
    /// </summary>
    public WithOptional(string label, IGreeter? greeter = null, int count = 3)
    {
        Label = label;
        Greeter = greeter;
        Count = count;
    }

    public string Label { get; }

    public IGreeter? Greeter { get; }

    public int Count { get; }
}

public sealed class ChickenNeedsEgg
{
    /// <summary>
    /// The argument is thrown away; asking for it is enough to close the circle with
    /// EggNeedsChicken, so neither can be built first.
    /// </summary>
    public ChickenNeedsEgg(EggNeedsChicken egg) => _ = egg;
}

public sealed class EggNeedsChicken
{
    public EggNeedsChicken(ChickenNeedsEgg chicken) => _ = chicken;
}

public sealed class ContainerUser
{
    public ContainerUser(DiContainer container) => Container = container;

    public DiContainer Container { get; }
}

public class ConstructBase
{
    public List<string> Calls { get; } = new();

    public CreationLog? BaseLog { get; private set; }

    /// <summary>
    /// The three Construct methods differ in visibility and parameters: protected here, public in
    /// the middle class, private in the last. The container has to find each one at its own level
    /// and fill its parameters separately.
    /// </summary>
    protected void Construct(CreationLog log)
    {
        BaseLog = log;
        Calls.Add("base");
    }
}

public class ConstructMiddle : ConstructBase
{
    public void Construct(IGreeter greeter) => Calls.Add("middle:" + greeter.GetType().Name);
}

public sealed class ConstructDerived : ConstructMiddle
{
    /// <summary>
    /// Private and without parameters, it still has to be called, and last, after both base classes
    /// are set up.
    /// </summary>
    private void Construct() => Calls.Add("derived");
}

public sealed class Injected : Component
{
    public IGreeter? Greeter { get; private set; }

    public IGreeter? GreeterAtAwake { get; private set; }

    public void Construct(IGreeter greeter) => Greeter = greeter;

    /// <summary>
    /// Keeps what was there on waking. If Awake ran before Construct, this would stay null while
    /// Greeter was filled later.
    /// </summary>
    protected override void Awake() => GreeterAtAwake = Greeter;
}

/// <summary>
/// Every lifecycle call adds one word to the same list, so the order and number of calls can be
/// compared directly. Dispose only records too, so being disposed twice would show as two entries.
/// </summary>
public sealed class Ticker : IInitializable, ITickable, IFixedTickable, ILateTickable, IDisposable
{
    public List<string> Calls { get; } = new();

    public void Initialize() => Calls.Add("init");

    public void Tick() => Calls.Add("tick");

    public void FixedTick() => Calls.Add("fixed");

    public void LateTick() => Calls.Add("late");

    public void Dispose() => Calls.Add("dispose");
}

/// <summary>
/// Receives the ticker as a dependency, so a test can reach the instance its owner was given.
/// </summary>
public sealed class TickerOwner
{
    public TickerOwner(Ticker ticker) => Ticker = ticker;

    public Ticker Ticker { get; }
}
