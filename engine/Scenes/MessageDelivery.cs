namespace Engine;

/// <summary>Delivers a message by method name, with one text argument, to the components of a scene object.</summary>
internal static class MessageDelivery
{
    public static bool Send(SceneObject target, string methodName, string argument)
    {
        var delivered = false;
        foreach (var component in target.Components.ToArray())
        {
            if (!component.IsAlive)
                continue;
            var withText = DelayedCall.Find(component.GetType(), methodName, typeof(string));
            var method = withText ?? DelayedCall.Find(component.GetType(), methodName);
            if (method is null)
                continue;
            delivered = true;
            try
            {
                method.Invoke(component, withText is null ? null : [argument]);
            }
            catch (System.Reflection.TargetInvocationException e)
            {
                Log.Exception(e.InnerException ?? e, $"{component.GetType().Name}.{methodName} on '{target.Name}' failed");
            }
        }

        return delivered;
    }
}
