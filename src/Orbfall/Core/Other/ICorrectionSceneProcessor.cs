using Orbfall.Engine.Scenes;

namespace Orbfall.Core.Other;

/// <summary>A scene fix-up step of the content tooling.</summary>
public interface ICorrectionSceneProcessor
{
    /// <summary>Fixes up the scene and reports whether anything changed.</summary>
    void DoCorrection(Scene scene, out bool isDirty);
}
