using Corvanta.Economy;

namespace Corvanta;

/// <summary>Checks purchase data.</summary>
public interface IValidationService : IBaseService
{
    void Validate(IReadOnlyDictionary<string, string> data, Action<ValidationResult>? resultCallback, Action<ServiceError>? errorCallback);
}
