using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>
/// Effect templates are effect components on an inactive object; applying one makes a fresh copy under the bubble
/// with the template's values (the engine has no copy of objects).
/// </summary>
public static class EffectTemplate
{
    public static T Create<T>(string name, Action<T> configure) where T : BubbleSpecialEffect, new()
    {
        var holder = new SceneObject(name + " Template");
        holder.SetActive(false);
        return holder.AddComponent(configure);
    }

    public static T Copy<T>(BubbleBehavior bubble, string name, Action<T> configure) where T : BubbleSpecialEffect, new()
    {
        var sceneObject = new SceneObject(name, bubble.Transform);
        sceneObject.Transform.ResetLocal();
        return sceneObject.AddComponent<T>(effect =>
        {
            configure(effect);
            effect.linkedBubble = bubble;
        });
    }
}
