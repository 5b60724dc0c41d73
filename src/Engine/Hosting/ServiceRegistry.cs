namespace Knockshot.Engine.Hosting;

/// <summary>A plain map from service type to instance; hosts fill it, the game asks it by type.</summary>
public sealed class ServiceRegistry : IServiceProvider
{
    readonly Dictionary<Type, object> _services = new();

    public ServiceRegistry Add<T>(T service) where T : class
    {
        _services[typeof(T)] = service;
        return this;
    }

    public object? GetService(Type serviceType) => _services.GetValueOrDefault(serviceType);

    public T? Get<T>() where T : class => GetService(typeof(T)) as T;
}
