using System.Reflection;
using Autofac.Builder;
using Autofac.Core;

namespace Engine;

/// <summary>Supplies, once per root, the desktop bridge an interface names (<see cref="DesktopBridgeAttribute"/>).</summary>
internal sealed class DesktopBridgeSource : IRegistrationSource
{
    public bool IsAdapterForIndividualComponents => false;

    public IEnumerable<IComponentRegistration> RegistrationsFor(Service service, Func<Service, IEnumerable<ServiceRegistration>> registrationAccessor)
    {
        // Autofac prefers a registered bridge to what a source supplies, so a host's bridge still wins.
        if (service is not IServiceWithType { ServiceType: { IsInterface: true } type }
            || type.GetCustomAttribute<DesktopBridgeAttribute>() is not { } desktop)
            return [];
        return [RegistrationBuilder.ForType(desktop.Implementation).As(service).SingleInstance().CreateRegistration()];
    }
}
