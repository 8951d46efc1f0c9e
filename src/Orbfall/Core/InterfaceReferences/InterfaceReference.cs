using Orbfall.Engine.Scenes;

namespace Orbfall.Core.InterfaceReferences;

/// <summary>
/// A stored reference to a scene component used through one of its interfaces, with the interface view
/// cached after the first successful read. The cache outlives the object: once read, a destroyed
/// component still answers until <see cref="UnderlyingValue"/> is written again.
/// </summary>
/// <typeparam name="TInterface">The interface the component is used through.</typeparam>
public class InterfaceReference<TInterface> : InterfaceReference<TInterface, Component>
    where TInterface : class
{
    private TInterface? _value;
    private bool _isHashed;

    /// <summary>An empty reference.</summary>
    public InterfaceReference()
    {
    }

    /// <summary>A reference to a component.</summary>
    public InterfaceReference(Component? target)
        : base(target)
    {
    }

    /// <inheritdoc />
    public override TInterface? Value
    {
        get
        {
            if (_isHashed)
            {
                return _value;
            }

            var value = base.Value;
            if (value is null)
            {
                return null;
            }

            _isHashed = true;
            _value = value;
            return value;
        }

        set
        {
            // The cache keeps any implementation; the stored reference only a component.
            _isHashed = true;
            _value = value;
            base.Value = value;
        }
    }

    /// <inheritdoc />
    public override Component? UnderlyingValue
    {
        get => base.UnderlyingValue;
        set
        {
            base.UnderlyingValue = value;
            _isHashed = false;
            _value = null;
        }
    }
}
