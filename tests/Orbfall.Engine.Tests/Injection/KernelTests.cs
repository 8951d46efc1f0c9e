/*
 * Checks which bound objects a container's kernel runs, and how often, by comparing the call list
 * of a Ticker with the expected sequence. The first three tests build a ProjectContext on a
 * TestHost, run it, play some frames and dispose it, since those steps bring on the init, frame
 * and dispose calls. The last test drives a bare DiContainer by hand. DelegateInstaller lets a
 * test write its bindings inline.
 */
using Orbfall.Engine.Injection;
using Orbfall.TestKit;

namespace Orbfall.Engine.Tests.Injection;

public sealed class KernelTests
{
    [Fact]
    public void Objects_bound_with_all_interfaces_are_run_by_the_kernel_and_others_are_not()
    {
        using var host = new TestHost(TestHost.NoStartup);
        var project = new ProjectContext(host.Engine, new IInstaller[]
        {
            new DelegateInstaller(c =>
            {
                c.BindInterfacesAndSelfTo<Ticker>().NonLazy();
                // This second Ticker is bound only under its own type, with an id that keeps it
                // apart from the first one. The kernel gets no interface binding for it, so its
                // call list must stay empty even though NonLazy creates it.
                c.Bind<Ticker>().WithId("self only").NonLazy();
            }),
        });
        project.Run();
        var enrolled = project.Container.Resolve<Ticker>();
        var plain = project.Container.ResolveId<Ticker>("self only");

        host.RunFrames(1);
        project.Dispose();

        Assert.Equal(new[] { "init", "fixed", "tick", "late", "dispose" }, enrolled.Calls);
        Assert.Empty(plain.Calls);
    }

    [Fact]
    public void A_sub_container_kernel_ticks_its_own_objects_and_hides_them_from_the_parent()
    {
        using var host = new TestHost(TestHost.NoStartup);
        var project = new ProjectContext(host.Engine, new IInstaller[]
        {
            new DelegateInstaller(c => c.BindSelf<TickerOwner>()
                .FromSubContainerResolve(sub => { sub.BindInterfacesAndSelfTo<Ticker>(); sub.BindSelf<TickerOwner>(); }, withKernel: true)
                .NonLazy()),
        });
        project.Run();

        host.RunFrames(2);

        // The owner is the only way to the inner ticker, because the parent container has no
        // Ticker binding of its own.
        var ticker = project.Container.Resolve<TickerOwner>().Ticker;
        Assert.Equal(new[] { "init", "fixed", "tick", "late", "fixed", "tick", "late" }, ticker.Calls);
        Assert.False(project.Container.HasBinding<Ticker>());
        project.Dispose();
        // Disposing the project must reach the sub-container's kernel too, so the last entry is
        // the dispose call.
        Assert.Equal("dispose", ticker.Calls[^1]);
    }

    [Fact]
    public void An_object_bound_with_its_interfaces_from_a_sub_container_with_a_kernel_runs_once()
    {
        using var host = new TestHost(TestHost.NoStartup);
        var project = new ProjectContext(host.Engine, new IInstaller[]
        {
            new DelegateInstaller(c => c.BindInterfacesAndSelfTo<Ticker>()
                .FromSubContainerResolve(sub => sub.BindInterfacesAndSelfTo<Ticker>(), withKernel: true)
                .NonLazy()),
        });
        project.Run();

        host.RunFrames(1);
        var ticker = project.Container.Resolve<Ticker>();
        project.Dispose();

        // The ticker is known by its interfaces both inside the sub-container and in the parent.
        // If both kernels ran it, entries would appear twice.
        Assert.Equal(new[] { "init", "fixed", "tick", "late", "dispose" }, ticker.Calls);
    }

    [Fact]
    public void A_sub_container_without_a_kernel_runs_nothing()
    {
        var container = new DiContainer();
        // Only the outer container gets a kernel. The sub-container below leaves out withKernel,
        // so ticking the outer kernel must not reach its ticker.
        container.CreateKernel();
        container.BindSelf<TickerOwner>()
            .FromSubContainerResolve(sub => { sub.BindInterfacesAndSelfTo<Ticker>(); sub.BindSelf<TickerOwner>(); });
        container.Start();
        container.Kernel!.Initialize();

        var ticker = container.Resolve<TickerOwner>().Ticker;
        container.Kernel.Tick();

        Assert.Empty(ticker.Calls);
    }

    private sealed class DelegateInstaller : IInstaller
    {
        private readonly Action<DiContainer> _install;

        public DelegateInstaller(Action<DiContainer> install) => _install = install;

        public void InstallBindings(DiContainer container) => _install(container);
    }
}
