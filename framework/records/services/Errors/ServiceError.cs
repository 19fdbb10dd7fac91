namespace Corvanta;

/// <summary>A failure a service reports through an error callback; the receiver owns it.</summary>
/// <param name="ErrorCode">What went wrong.</param>
/// <param name="ErrorMessage">A text for the developer log or a dialog.</param>
/// <param name="ErrorDetails">Further details, or none.</param>
public sealed record ServiceError(
    ServiceErrorCode ErrorCode,
    string ErrorMessage,
    IReadOnlyDictionary<string, IReadOnlyList<string>>? ErrorDetails = null)
{
    public override string ToString() => ErrorCode.ToName() + " (" + (int)ErrorCode + "): " + ErrorMessage;
}
