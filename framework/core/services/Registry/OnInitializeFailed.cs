namespace Corvanta;

/// <summary>Told that an implementation failed to initialise.</summary>
public delegate void OnInitializeFailed(ServiceError error);
