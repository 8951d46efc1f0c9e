using Orbfall.Core.Assets;

namespace Orbfall.Meta.Skins;

/// <summary>A catalogue reference to a template carrying a <see cref="SkinModel"/>.</summary>
public sealed class SkinModelReference : ComponentReference<SkinModel>
{
    /// <summary>Creates the reference from the asset's identifier (empty: no model).</summary>
    public SkinModelReference(string key)
        : base(key)
    {
    }
}
