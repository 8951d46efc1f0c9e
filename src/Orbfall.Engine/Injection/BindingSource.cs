namespace Orbfall.Engine.Injection;

/// <summary>Where a binding's object comes from.</summary>
internal enum BindingSource
{
    Type,
    Instance,
    Method,
    NewComponentOnNewObject,
    SubContainer,
}
