using System.Reflection;
using Quorvane.Engine.Core;
using Quorvane.Game.Gameplay;
using Quorvane.Game.State;
using Quorvane.Packages.Character;

namespace Quorvane.Game.Tests;

/// <summary>
/// Completes a hand-built fixture scene: every reference a game component requires and the fixture
/// did not set gets a plain switched-off object of its own (with the component the field holds), so
/// fixtures build only what their tests look at.
/// </summary>
public static class SceneFill
{
    public static void CompleteAll(World world)
    {
        var game = typeof(ScenesController).Assembly;
        foreach (var component in world.AllObjects.SelectMany(o => o.Components).Where(c => c.GetType().Assembly == game).ToList())
        {
            foreach (var name in SceneWiring.Missing(component))
            {
                var field = component.GetType().GetField(name, BindingFlags.Public | BindingFlags.Instance)!;
                field.SetValue(component, Make(world, field.FieldType, name));
            }
        }
    }

    private static object Make(World world, Type type, string name)
    {
        if (type.IsArray)
        {
            var one = Array.CreateInstance(type.GetElementType()!, 1);
            one.SetValue(Make(world, type.GetElementType()!, name), 0);
            return one;
        }

        // Plain values: a name, and an avatar that names its body.
        if (type == typeof(string))
        {
            return name;
        }

        if (type == typeof(CharacterAvatar))
        {
            return new CharacterAvatar(name);
        }

        var holder = world.Create(name);
        holder.SetActive(false);
        if (type == typeof(SceneObject))
        {
            return holder;
        }

        if (type == typeof(Transform))
        {
            return holder.Transform;
        }

        return typeof(SceneObject).GetMethod(nameof(SceneObject.AddComponent), Type.EmptyTypes)!.MakeGenericMethod(type).Invoke(holder, null)!;
    }
}
