namespace Engine;

/// <summary>Delivers a message by operation name, with one text argument, to the receivers of a scene object.</summary>
internal static class MessageDelivery
{
    public static bool Send(SceneObject target, string methodName, string argument)
    {
        var delivered = false;
        foreach (var component in target.Components.ToArray())
        {
            if (!component.IsAlive || component is not IMessageReceiver receiver || !receiver.Messages.TryGetValue(methodName, out var handler))
                continue;
            delivered = true;
            try
            {
                handler(argument);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{component.GetType().Name}.{methodName} on '{target.Name}' failed");
            }
        }

        return delivered;
    }
}
