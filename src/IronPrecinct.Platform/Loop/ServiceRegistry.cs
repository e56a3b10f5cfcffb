namespace IronPrecinct.Platform;

/// <summary>
/// The game's own services of one run, by type (a store, a factory), beside the engine systems
/// that the loop drives each frame. Each host has its own, so a new run starts with none.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];

    /// <summary>Registers <paramref name="service"/> under <typeparamref name="T"/>; a later registration of the same type replaces it.</summary>
    public void Register<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        services[typeof(T)] = service;
    }

    /// <summary>Takes <paramref name="service"/> away only if it is still the one registered under <typeparamref name="T"/>, so a newer one is never lost.</summary>
    public void Unregister<T>(T service) where T : class
    {
        if (Find<T>() is { } registered && ReferenceEquals(registered, service))
            services.Remove(typeof(T));
    }

    /// <summary>The service registered under exactly <typeparamref name="T"/>, or null.</summary>
    public T? Find<T>() where T : class => services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    /// <summary>The service registered under <typeparamref name="T"/>; asking before it is registered is a mistake of the caller.</summary>
    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException("No " + typeof(T).Name + " is registered with the host.");

    internal void Clear() => services.Clear();
}
