namespace Corvanta;

/// <summary>The optional parts of a login panel.</summary>
[Flags]
public enum GSLoginPanelFields
{
    Empty = 0,

    /// <summary>Carried in presets; the title shows whenever the request has one.</summary>
    Title = 1,
    LoginFacebook = 2,
    LoginTwitter = 4,

    /// <summary>The game's own login, labelled with <see cref="GSLoginPanel.OptionalButtonText"/>.</summary>
    LoginOptional = 8,

    /// <summary>The sign-up button and its note.</summary>
    SignUp = 16,
    ForgetEmail = 32,
    Info = 64,
    Close = 128,
    LoginWithFacebook = Title | LoginFacebook,
    LoginWithTwitter = Title | LoginTwitter,
    LoginWithOptional = Title | LoginOptional | SignUp,
    All = 255,
}
