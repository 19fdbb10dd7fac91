namespace Corvanta;

/// <summary>
/// Prints error codes by name. For a value that carries two names the runtime may print either, so those
/// five are spelled out, each as the name listed first.
/// </summary>
public static class ServiceErrorCodeNames
{
    public static string ToName(this ServiceErrorCode code) => code switch
    {
        ServiceErrorCode.ServiceAlreadyInitialized => nameof(ServiceErrorCode.ServiceAlreadyInitialized),
        ServiceErrorCode.ServiceIsBusy => nameof(ServiceErrorCode.ServiceIsBusy),
        ServiceErrorCode.UnknownApplication => nameof(ServiceErrorCode.UnknownApplication),
        ServiceErrorCode.NoProductsAvailable => nameof(ServiceErrorCode.NoProductsAvailable),
        ServiceErrorCode.LinkedAccountNotSupported => nameof(ServiceErrorCode.LinkedAccountNotSupported),
        _ => code.ToString(),
    };
}
