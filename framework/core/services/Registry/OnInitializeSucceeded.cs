namespace Corvanta;

/// <summary>Told that <paramref name="service"/> finished its initialisation.</summary>
public delegate void OnInitializeSucceeded<in T>(T service);
