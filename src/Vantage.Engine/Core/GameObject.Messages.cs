namespace Vantage.Engine;

public sealed partial class GameObject
{
    /// <summary>
    /// Calls the named method, with no argument, on every behaviour of this object (disabled ones too),
    /// in component order. Inactive objects receive nothing.
    /// </summary>
    public void SendMessage(string method, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        int answered = 0;
        if (ActiveInHierarchy)
        {
            for (int i = 0; i < _components.Count; i++)
            {
                if (_components[i] is not Behaviour b || b.IsDestroyed) continue;
                var receiver = MessageCache.For(b, method);
                if (receiver.NoArgument is not null) { receiver.NoArgument(b); answered++; }
                else if (receiver.Typed is not null)
                    Runtime.Log.Error($"Failed to call function {method} of class {b.GetType().Name}: it needs an argument.");
            }
        }
        if (answered == 0 && options == SendMessageOptions.RequireReceiver) NoReceiver(method);
    }

    /// <summary>
    /// Calls the named method with one argument on every behaviour of this object. A number is converted to
    /// the parameter's number type (float to int truncates toward zero); a method without parameters is called without it.
    /// </summary>
    public void SendMessage<T>(string method, T argument, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        int answered = 0;
        if (ActiveInHierarchy)
        {
            for (int i = 0; i < _components.Count; i++)
            {
                if (_components[i] is not Behaviour b || b.IsDestroyed) continue;
                var receiver = MessageCache.For(b, method);
                if (!receiver.Exists) continue;
                if (Deliver(receiver, b, argument)) answered++;
                else Runtime.Log.Error($"Failed to call function {method} of class {b.GetType().Name}: {typeof(T).Name} does not fit {receiver.ParameterType?.Name}.");
            }
        }
        if (answered == 0 && options == SendMessageOptions.RequireReceiver) NoReceiver(method);
    }

    /// <summary>Sends the message to this object and every active descendant.</summary>
    public void BroadcastMessage(string method, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        SendMessage(method, SendMessageOptions.DontRequireReceiver);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.BroadcastMessage(method, SendMessageOptions.DontRequireReceiver);
        if (options == SendMessageOptions.RequireReceiver && !AnyReceiver(method)) NoReceiver(method);
    }

    private bool AnyReceiver(string method)
    {
        if (!ActiveInHierarchy) return false;
        foreach (var c in _components)
            if (c is Behaviour b && MessageCache.For(b, method).Exists) return true;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.AnyReceiver(method)) return true;
        return false;
    }

    private static bool Deliver<T>(MessageReceiver receiver, Behaviour b, T argument)
    {
        if (receiver.Typed is Action<Behaviour, T> exact) { exact(b, argument); return true; }
        if (receiver.FromNumber is not null && NumberArgument<T>.IsNumber)
        {
            receiver.FromNumber(b, NumberArgument<T>.ToDouble(argument));
            return true;
        }
        if (receiver.FromObject is not null && (argument is null ? !receiver.ParameterType!.IsValueType : receiver.ParameterType!.IsInstanceOfType(argument)))
        {
            receiver.FromObject(b, argument);
            return true;
        }
        if (receiver.NoArgument is not null) { receiver.NoArgument(b); return true; }
        return false;
    }

    private void NoReceiver(string method) => Runtime.Log.Error($"SendMessage {method} has no receiver! (object '{Name}')");
}
