using Orbfall.Engine.Injection;

namespace Orbfall.Core.FeatureInstallers;

/// <summary>Starts one binding of two or three contracts at once.</summary>
public static class ContainerExtensions
{
    /// <summary>One binding whose contracts are <typeparamref name="T1"/> and <typeparamref name="T2"/>, in that order.</summary>
    public static BindingBuilder Bind<T1, T2>(this DiContainer container) => container.Bind(typeof(T1), typeof(T2));

    /// <summary>One binding whose contracts are <typeparamref name="T1"/>, <typeparamref name="T2"/> and <typeparamref name="T3"/>, in that order.</summary>
    public static BindingBuilder Bind<T1, T2, T3>(this DiContainer container) => container.Bind(typeof(T1), typeof(T2), typeof(T3));
}
