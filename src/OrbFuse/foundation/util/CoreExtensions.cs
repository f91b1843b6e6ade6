using System.Numerics;
using Halvane.Platform;

namespace Halvane;

/// <summary>Small helpers on transforms, vectors, colours and collections that the framework and the game share.</summary>
public static class CoreExtensions
{
    public static Transform ResetLocal(this Transform transform)
    {
        transform.LocalPosition = Vector3.Zero;
        transform.LocalRotation = 0f;
        transform.LocalScale = Vector3.One;
        return transform;
    }

    public static Transform ResetGlobal(this Transform transform)
    {
        transform.Position = Vector3.Zero;
        transform.Rotation = 0f;
        transform.LocalScale = Vector3.One;
        return transform;
    }

    public static Transform SetPositionY(this Transform transform, float y)
    {
        transform.Position = transform.Position with { Y = y };
        return transform;
    }

    public static Vector3 SetZ(this Vector3 vector, float value) => vector with { Z = value };

    public static Vector3 AddToY(this Vector3 vector, float value) => vector with { Y = vector.Y + value };

    public static Vector2 xy(this Vector3 value) => new(value.X, value.Y);

    public static Vector2 AddToX(this Vector2 vector, float value) => vector with { X = vector.X + value };

    public static Vector2 SetX(this Vector2 vector, float value) => vector with { X = value };

    public static Vector2 SetY(this Vector2 vector, float value) => vector with { Y = value };

    public static Vector3 ToVector3(this float value) => new(value);

    public static Vector3 ToVector3(this Vector2 vector, float z) => new(vector, z);

    public static Color SetAlpha(this Color color, float aValue) => color with { A = aValue };

    /// <summary>Alpha from a byte value, 0..255.</summary>
    public static Color SetAlpha(this Color color, int aValue) => color with { A = aValue / 255f };

    public static bool IsNullOrEmpty<T>(this T[]? array) => array == null || array.Length == 0;

    public static bool IsNullOrEmpty<T>(this List<T>? list) => list == null || list.Count == 0;

    public static bool IsInRange<T>(this T[] array, int value) => value >= 0 && value < array.Length;

    public static bool IsInRange<T>(this List<T> list, int value) => value >= 0 && value < list.Count;

    /// <summary>The last element; the list must not be empty.</summary>
    public static T Last<T>(this List<T> list) => list[^1];

    /// <summary>An element at a uniform random index; the array must not be empty.</summary>
    public static T GetRandomItem<T>(this T[] array) => array[GameRandom.Range(0, array.Length)];

    /// <summary>Fisher–Yates in place, from the last element down.</summary>
    public static void Shuffle<T>(this List<T> list)
    {
        for (var n = list.Count; n > 1; n--)
        {
            var k = GameRandom.Range(0, n);
            (list[n - 1], list[k]) = (list[k], list[n - 1]);
        }
    }

    public static T GetOrSetComponent<T>(this SceneObject sceneObject) where T : Component, new() => sceneObject.GetOrAddComponent<T>();

    /// <summary>A debug text of an object and its fields, nested objects expanded down to <paramref name="maxDepth"/> levels (1..10).</summary>
    public static string ObjectToString(object? parentObject, int maxDepth) => ObjectDump.Write(parentObject, maxDepth);
}
