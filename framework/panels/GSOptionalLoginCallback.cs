namespace Corvanta;

/// <summary>Run by the login panel's optional login button; it decides what follows.</summary>
public delegate void GSOptionalLoginCallback();
