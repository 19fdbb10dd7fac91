namespace Corvanta;

/// <summary>Told that a social profile changed.</summary>
public delegate void ProfileUpdated(UserProfile profile);
