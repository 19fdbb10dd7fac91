namespace Corvanta;

/// <summary>Positions in the login panel's button array.</summary>
public enum GSLoginButton
{
    Forget = 0,
    SignUp = 1,
    LoginFacebook = 2,
    LoginTwitter = 3,
    LoginOptional = 4,
    Info = 5,
    Close = 6,
}
