namespace Corvanta;

/// <summary>The registry of the user data services; callers use <c>Current</c> directly once they have checked it is there.</summary>
public sealed class UserDataService : BaseService<IUserDataService>
{
    UserDataService()
    {
    }
}
