namespace Corvanta.Gamer;

/// <summary>The answer of a social login that carries a <see cref="SocialProfile"/>.</summary>
public sealed record SocialLoginResult(SocialProfile Profile);
