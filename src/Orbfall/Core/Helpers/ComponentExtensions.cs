using System.Reflection;
using Orbfall.Engine.Scenes;

namespace Orbfall.Core.Helpers;

/// <summary>Copies one component's settings onto another of the same type.</summary>
public static class ComponentExtensions
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Copies the writable properties, then the fields, that the component's own class declares (not
    /// inherited ones) from <paramref name="other"/>. Null, with nothing changed, when the two differ in
    /// run-time type. A property that fails to copy is skipped; a field that fails throws.
    /// </summary>
    public static T? GetCopyOf<T>(this Component component, T other)
        where T : Component
    {
        var type = component.GetType();
        if (type != other.GetType())
        {
            return null;
        }

        foreach (var property in type.GetProperties(Declared))
        {
            if (!property.CanWrite || !property.CanRead || property.GetIndexParameters().Length > 0)
            {
                continue;
            }

            try
            {
                property.SetValue(component, property.GetValue(other));
            }
            catch (TargetInvocationException)
            {
                // One property refusing its value must not stop the rest of the copy.
            }
            catch (ArgumentException)
            {
            }
            catch (MethodAccessException)
            {
            }
        }

        foreach (var field in type.GetFields(Declared))
        {
            field.SetValue(component, field.GetValue(other));
        }

        return component as T;
    }

    /// <summary>
    /// Adds a new component of type T to the object and copies <paramref name="toAdd"/>'s settings onto
    /// it. Called as a plain static method: the object's own AddComponent(instance) attaches the
    /// instance itself instead.
    /// </summary>
    public static T? AddComponent<T>(SceneObject sceneObject, T toAdd)
        where T : Component, new()
        => sceneObject.AddComponent<T>().GetCopyOf(toAdd);
}
