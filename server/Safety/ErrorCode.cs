/*
 * Fixes the number of each error code explicitly, so the order of the members carries no meaning
 * and moving one changes no value. Clients map these numbers, so changing one breaks that mapping.
 */
namespace Corvanta.Server.Safety;

/// <summary>The framework's error codes that the server answers with (the client maps them to its own enumeration).</summary>
public enum ErrorCode
{
    /// <summary>
    /// No member is 0, so an unset value of this type matches none of the names.
    /// </summary>
    Unknown = 1,
    ServiceNotAvailable = 1001,
    NotLoggedIn = 1100,
    AccountAlreadyLinked = 1102,
    AccountNotFound = 1104,
    AccountNotLinked = 1111,
    ValidationError = 1112,
    RateLimitExceeded = 1113,
    ExpiredAuthToken = 1119,
    InsufficientFunds = 1126,
    InternalServerError = 1127,
    InvalidEmailAddress = 1136,
    InvalidItemId = 1139,
    InvalidJSONContent = 1141,
    InvalidParams = 1142,
    InvalidPassword = 1143,
    InvalidRequest = 1151,
    InvalidSessionTicket = 1152,
    InvalidTicket = 1153,
    InvalidUsername = 1156,
    InvalidUsernameOrPassword = 1157,
    InvalidUserStatistics = 1158,
    InvalidVirtualCurrency = 1159,
    ItemNotFound = 1160,
    LinkedAccountAlreadyClaimed = 1162,
    NoRemainingUses = 1168,
    NotAuthenticated = 1169,
    UsernameNotAvailable = 1110,
}
