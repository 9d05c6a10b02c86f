namespace Engine;

/// <summary>Sends a message to a scene object found by its name, the way native code calls into the game.</summary>
public static class Messages
{
    /// <summary>Delivers to the first active object of that name in the open scenes; false when none took it.</summary>
    public static bool Send(GameEngine engine, string objectName, string methodName, string argument)
    {
        ArgumentNullException.ThrowIfNull(engine);
        foreach (var scene in engine.Scenes.OpenScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                if (Find(root, objectName) is { } target)
                    return MessageDelivery.Send(target, methodName, argument ?? "");
            }
        }

        Log.Warning($"No active object '{objectName}' takes the message '{methodName}'.");
        return false;
    }

    private static SceneObject? Find(SceneObject sceneObject, string name)
    {
        if (!sceneObject.IsAlive || !sceneObject.ActiveInHierarchy)
            return null;
        if (sceneObject.Name == name)
            return sceneObject;
        foreach (var child in sceneObject.Transform.Children)
        {
            if (Find(child.SceneObject, name) is { } found)
                return found;
        }

        return null;
    }
}
