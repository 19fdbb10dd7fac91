/*
 * Feeds damaged and random bytes to the promotion loader through a transport that answers from
 * memory. Each sample sets the transport's body, asks the service to load and steps the host until
 * one of the two callbacks has run. A result must hold only promotions of the requested store, and
 * an error must carry the invalid-JSON code, a message and no stored promotions.
 */
using System.Text;
using Corvanta.Economy;
using Corvanta.Login;
using Corvanta.Promotion;
using Corvanta.Tests.Promotion;
using CsCheck;
using Platform;

namespace Corvanta.Tests.Reliability;

/// <summary>Damaged promotion documents end in the promotions of the store or in an error that says why, never in a crash or a hang.</summary>
public sealed class PromotionDocumentFuzzTests : IDisposable
{
    readonly HeadlessHost host = FrameworkHost.New();
    readonly LocalUserService service;
    readonly CannedTransport transport = new();

    public PromotionDocumentFuzzTests()
    {
        host.Engine.System<WebRequests>().Transport = transport;
        service = new SceneObject("Services").AddComponent<LocalUserService>();
        service.PromotionUrl = "https://promotions.example/promos.json";
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Any_document_gives_the_store_s_promotions_or_an_error_with_its_reason()
    {
        var valid = Encoding.UTF8.GetBytes(PromotionDocument.Mixed);
        // Samples are either mutations of a valid document or 0 to 200 arbitrary bytes, so an
        // empty body is covered too. One thread only, because the samples share the host, the
        // service and the transport.
        Gen.OneOf(Fuzz.Mutated(valid), Gen.Byte.Array[0, 200]).Sample(document =>
        {
            transport.Body = document;
            // The service outlives each sample, so the store is refilled with null first; the
            // count of 0 expected after an error relies on that.
            service.promotionItems.Fill(null, SoftwareStore.GooglePlay);
            PromotionResult? result = null;
            ServiceError? error = null;
            service.LoadPromotions(SoftwareStore.GooglePlay, answer => result = answer, failure => error = failure);
            Assert.True(host.RunUntil(() => result is not null || error is not null, 5f), "no answer");

            if (result is not null)
            {
                Assert.All(result.promos, item => Assert.Equal(SoftwareStore.GooglePlay, item.Store));
                Assert.Equal(result.promos.Length, service.Count);
            }
            else
            {
                Assert.Equal(ServiceErrorCode.InvalidJSONContent, error!.ErrorCode);
                Assert.False(string.IsNullOrWhiteSpace(error.ErrorMessage));
                Assert.Equal(0, service.Count);
            }
        }, iter: 300, threads: 1);
    }

    sealed class CannedTransport : IWebTransport
    {
        public byte[] Body { get; set; } = [];

        /// <summary>
        /// Ignores the address, the limit and the cancellation, and hands back the current body in
        /// an already completed task.
        /// </summary>
        public Task<byte[]> Get(Uri url, int maxBytes, CancellationToken cancel) => Task.FromResult(Body);
    }
}
