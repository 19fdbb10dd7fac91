/*
 * Shapes the answer that both /health and /floor return.
 */
namespace Corvanta.Server.Health;

public sealed record HealthAnswer(string Engine, string Schema);
