namespace Corvanta.Login;

/// <summary>Told that the logged-in profile may have changed.</summary>
public delegate void ProfileUpdated();
