namespace Corvanta;

/// <summary>The answer of a security code panel: true and the code typed, or false and the empty string when cancelled.</summary>
public delegate void GSSecurityPanelCallback(bool success, string code);
