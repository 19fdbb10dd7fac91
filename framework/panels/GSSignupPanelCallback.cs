namespace Corvanta;

/// <summary>Kept with a sign-up request for its caller; the panel itself does not run it.</summary>
public delegate void GSSignupPanelCallback();
