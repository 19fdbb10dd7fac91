namespace Corvanta.Cloud;

/// <summary>The server answered and refused the request for good (an unknown board, a score out of range): sending it again would not help.</summary>
public sealed class CloudRefusedException(int status, string message) : Exception(message)
{
    public int Status { get; } = status;
}
