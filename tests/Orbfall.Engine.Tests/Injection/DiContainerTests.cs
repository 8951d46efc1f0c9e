/*
 * Pins down the container's behaviour from binding to resolving: lifetimes, parent and child
 * lookup, ids, collections, constructor arguments, injection into existing objects and the errors
 * raised. Each test builds its own containers, so no state passes between tests. Start is called
 * where eager creation or the check for duplicates matters; the other tests resolve straight from
 * the bindings. The fixture classes record what they were given and when, and the assertions read
 * that back.
 */
using Orbfall.Engine.Injection;

namespace Orbfall.Engine.Tests.Injection;

public sealed class DiContainerTests
{
    [Fact]
    public void Eager_objects_are_created_at_start_in_binding_order_and_lazy_ones_on_first_resolve()
    {
        var container = new DiContainer();
        var log = new CreationLog();
        container.BindInstance(log);
        // Third is bound before First, so the expected order can only come from the order of
        // binding. Second has no NonLazy and must stay out of the log until it is resolved.
        container.BindSelf<Third>().NonLazy();
        container.BindSelf<Second>();
        container.BindSelf<First>().NonLazy();

        container.Start();
        Assert.Equal(new[] { "Third", "First" }, log.Entries);

        container.Resolve<Second>();
        // The second resolve returns the existing object, so the log gains only one entry.
        container.Resolve<Second>();
        Assert.Equal(new[] { "Third", "First", "Second" }, log.Entries);
    }

    [Fact]
    public void A_child_binding_shadows_the_parent_and_unbound_contracts_fall_back_to_the_parent()
    {
        var parent = new DiContainer();
        parent.Bind<IGreeter>().To<EnglishGreeter>();
        parent.BindInstance(new CreationLog());
        var child = parent.CreateSubContainer();
        child.Bind<IGreeter>().To<FrenchGreeter>();

        Assert.IsType<FrenchGreeter>(child.Resolve<IGreeter>());
        Assert.IsType<EnglishGreeter>(parent.Resolve<IGreeter>());
        // The child has no binding for the log, so the lookup goes on to the parent and yields the
        // parent's object, not a new one.
        Assert.Same(parent.Resolve<CreationLog>(), child.Resolve<CreationLog>());
    }

    [Fact]
    public void A_collection_comes_in_binding_order_and_one_of_several_bindings_throws_naming_the_contract()
    {
        var container = new DiContainer();
        container.Bind<IGreeter>().To<FrenchGreeter>();
        container.Bind<IGreeter>().To<EnglishGreeter>();
        container.BindSelf<GreetersUser>();

        var users = container.Resolve<GreetersUser>();
        Assert.Collection(users.Greeters, g => Assert.IsType<FrenchGreeter>(g), g => Assert.IsType<EnglishGreeter>(g));
        // The injected list and ResolveAll reach the same objects; asking for a collection does
        // not create a second set.
        Assert.Same(users.Greeters[1], container.ResolveAll<IGreeter>()[1]);

        // Several bindings are fine for a collection but not for a single object. The container
        // picks neither the first nor the last, and names the candidates.
        var failure = Assert.Throws<AmbiguousBindingException>(() => container.Resolve<IGreeter>());
        Assert.Equal(typeof(IGreeter), failure.Contract);
        Assert.Contains("IGreeter", failure.Message);
        Assert.Contains("FrenchGreeter", failure.Message);
    }

    [Fact]
    public void The_tutorials_identifier_resolves_a_different_object_than_the_unnamed_binding()
    {
        var container = new DiContainer();
        container.Bind<INavigationStub>().To<Navigation>();
        // The id makes this a separate binding with its own object, so a plain resolve of the
        // contract is not ambiguous.
        container.Bind<INavigationStub>().To<Navigation>().WithId("Tutorials");
        container.BindSelf<TutorialUser>();

        var user = container.Resolve<TutorialUser>();

        Assert.NotSame(user.Main, user.Tutorials);
        Assert.Same(container.ResolveId<INavigationStub>("Tutorials"), user.Tutorials);
        Assert.Same(container.Resolve<INavigationStub>(), user.Main);
    }

    [Fact]
    public void Failures_name_the_contract_and_who_needed_it()
    {
        var container = new DiContainer();
        container.BindSelf<GreeterUser>();
        var missing = Assert.Throws<MissingBindingException>(() => container.Resolve<GreeterUser>());
        Assert.Contains("IGreeter", missing.Message);
        Assert.Contains("GreeterUser", missing.Message);
        // The quoted word is the constructor's parameter name, which shows where the missing
        // object was needed.
        Assert.Contains("'greeter'", missing.Message);

        var named = Assert.Throws<MissingBindingException>(() => container.ResolveId<IGreeter>("Tutorials"));
        Assert.Contains("IGreeter (id \"Tutorials\")", named.Message);

        // The same container takes new bindings after a failed resolve and goes on working.
        container.BindSelf<ChickenNeedsEgg>();
        container.BindSelf<EggNeedsChicken>();
        // The cycle is found while resolving, and the message spells out the path until the first
        // type comes round again.
        var cycle = Assert.Throws<CircularDependencyException>(() => container.Resolve<ChickenNeedsEgg>());
        Assert.Contains("ChickenNeedsEgg -> EggNeedsChicken -> ChickenNeedsEgg", cycle.Message);
    }

    [Fact]
    public void The_same_binding_made_twice_fails_the_start_naming_the_contract()
    {
        var container = new DiContainer();
        container.Bind<IGreeter>().To<EnglishGreeter>();
        container.Bind<IGreeter>().To<EnglishGreeter>();

        // Bind accepts the repeated pair of contract and implementation; the error is raised by
        // Start.
        var failure = Assert.Throws<DuplicateBindingException>(container.Start);

        Assert.Contains("IGreeter", failure.Message);
    }

    [Fact]
    public void One_type_bound_twice_with_different_arguments_makes_two_objects_and_the_same_arguments_are_a_duplicate()
    {
        var container = new DiContainer();
        container.BindSelf<WithOptional>().WithArguments("left");
        container.BindSelf<WithOptional>().WithArguments("right");
        container.Start();

        // The arguments belong to a binding's identity: "left" and "right" make two objects, kept
        // in binding order, while "left" twice counts as a repeat. No greeter is bound, and the
        // optional parameter allows that.
        Assert.Equal(new[] { "left", "right" }, container.ResolveAll<WithOptional>().Select(made => made.Label));

        var twice = new DiContainer();
        twice.BindSelf<WithOptional>().WithArguments("left");
        twice.BindSelf<WithOptional>().WithArguments("left");
        Assert.Throws<DuplicateBindingException>(twice.Start);
    }

    [Fact]
    public void Several_contracts_of_one_binding_reach_one_object()
    {
        var container = new DiContainer();
        container.BindInterfacesAndSelfTo<Ticker>();

        var ticker = container.Resolve<Ticker>();

        // All the contracts lead to one binding. Were they separate, the object being ticked would
        // not be the one being disposed.
        Assert.Same(ticker, container.Resolve<ITickable>());
        Assert.Same(ticker, container.Resolve<IDisposable>());
    }

    [Fact]
    public void Instances_lists_and_runtime_types_are_bound_as_given()
    {
        var container = new DiContainer();
        var list = new List<IGreeter> { new EnglishGreeter() };
        object config = new FrenchGreeter();
        // The list is bound under its own type, List<IGreeter>. Its elements are not spread out
        // into bindings for IGreeter.
        container.BindInstance(list);
        // The variable is declared as object, so the key has to come from the value itself:
        // FrenchGreeter. Its interface is not bound along with it, as the last assertion shows.
        container.BindInstanceByRuntimeType(config);

        Assert.Same(list, container.Resolve<List<IGreeter>>());
        Assert.Same(config, container.Resolve<FrenchGreeter>());
        Assert.False(container.HasBinding<IGreeter>());
    }

    [Fact]
    public void Factory_methods_extra_arguments_and_optional_parameters_fill_the_constructor()
    {
        var container = new DiContainer();
        container.Bind<IGreeter>().FromMethod(_ => new FrenchGreeter());
        container.BindSelf<WithOptional>().WithArguments("label");

        // Three sources fill one constructor: the label comes from the extra arguments, the
        // greeter from the container, and the count keeps its default of 3 because no int is
        // bound.
        var made = container.Resolve<WithOptional>();

        Assert.Equal("label", made.Label);
        Assert.IsType<FrenchGreeter>(made.Greeter);
        Assert.Equal(3, made.Count);
        // With nothing bound, the optional greeter falls back to null and does not raise a missing
        // binding.
        Assert.Null(new DiContainer().Instantiate<WithOptional>("bare").Greeter);
    }

    [Fact]
    public void An_unused_extra_argument_is_reported()
    {
        // The string fills the label, but no parameter takes a double, since count is an int. The
        // left-over value is an error and is not ignored.
        var failure = Assert.Throws<ContainerAssertionException>(() => new DiContainer().Instantiate<WithOptional>("label", 2.5));

        Assert.Contains("Double", failure.Message);
    }

    [Fact]
    public void The_container_injects_itself_as_the_container_that_owns_the_binding()
    {
        var parent = new DiContainer();
        parent.BindSelf<ContainerUser>();
        var child = parent.CreateSubContainer();

        // The binding belongs to the parent, so its object is built with the parent's view even
        // when the child asks. An object built this way cannot see the child's bindings.
        Assert.Same(parent, child.Resolve<ContainerUser>().Container);
        Assert.Same(child, child.Resolve<DiContainer>());
    }

    [Fact]
    public void Construct_runs_on_every_class_up_the_chain_base_first()
    {
        var container = new DiContainer();
        var log = new CreationLog();
        container.BindInstance(log);
        container.Bind<IGreeter>().To<EnglishGreeter>();

        var made = container.Instantiate<ConstructDerived>();
        var existing = new ConstructDerived();
        // An object made with plain new gets the same Construct calls, in the same order, as one
        // the container created.
        container.Inject(existing);

        Assert.Equal(new[] { "base", "middle:EnglishGreeter", "derived" }, made.Calls);
        Assert.Equal(made.Calls, existing.Calls);
        Assert.Same(log, existing.BaseLog);
    }
}
