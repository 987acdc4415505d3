using Engine.Objects;

namespace Tavrik;

/// <summary>
/// One set of handlers on a service that lives for the process, handed to the scene object that uses it now. A
/// scene object can take its own handlers off only in its destroy hook, and an engine reset forgets objects
/// without running it; a route is subscribed once per service instance, so nothing piles up whatever happens to
/// the objects, and an event reaches the current object or nobody.
/// </summary>
internal sealed class ServiceRoute<TService, TTarget>
    where TService : class
    where TTarget : EngineObject
{
    private readonly Action<TService> _subscribe;
    private readonly Action<TService> _unsubscribe;
    private TService? _service;
    private TTarget? _target;

    /// <param name="subscribe">Adds the route's static handlers to a service.</param>
    /// <param name="unsubscribe">Takes the same handlers off again.</param>
    public ServiceRoute(Action<TService> subscribe, Action<TService> unsubscribe)
    {
        _subscribe = subscribe;
        _unsubscribe = unsubscribe;
    }

    /// <summary>The object that receives the events, while it exists.</summary>
    public TTarget? Live => _target.Exists() ? _target : null;

    /// <summary>Sends the service's events to <paramref name="target"/> from now on; subscribes only for a service it has not seen last.</summary>
    public void Attach(TService service, TTarget target)
    {
        ArgumentNullException.ThrowIfNull(service);
        _target = target;
        if (ReferenceEquals(_service, service))
        {
            return;
        }

        if (_service != null)
        {
            _unsubscribe(_service);
        }

        _service = service;
        _subscribe(service);
    }

    /// <summary>Stops the events reaching <paramref name="target"/>, if they still go to it.</summary>
    public void Detach(TTarget target)
    {
        if (ReferenceEquals(_target, target))
        {
            _target = null;
        }
    }
}
