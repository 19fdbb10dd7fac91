namespace Corvanta;

/// <summary>Positions in the login panel's notes: the one over the login buttons and the one for signing up.</summary>
public enum GSLoginHelp
{
    LogIn = 0,
    SignUp = 1,
}
