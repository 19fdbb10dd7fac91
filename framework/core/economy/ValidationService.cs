/*
 * Hands receipt data and both callbacks to the service in Current, which then decides the outcome.
 * With none selected, only the error callback runs, before Validate returns.
 */
namespace Corvanta.Economy;

/// <summary>The front of the selected receipt validation service.</summary>
public sealed class ValidationService : BaseService<IValidationService>
{
    public const string NotSelectedMessage = "Validation service not selected.";

    ValidationService()
    {
    }

    public static void Validate(IReadOnlyDictionary<string, string> data, Action<ValidationResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        // Current is read once, so the service tested is the one called.
        if (Current is { } service)
        {
            service.Validate(data, resultCallback, errorCallback);
        }
        else
        {
            errorCallback?.Invoke(new ServiceError(ServiceErrorCode.ServiceNotAvailable, NotSelectedMessage));
        }
    }

    /// <summary>No purchase is kept as validated.</summary>
    public static bool IsValidated(string itemId) => false;
}
