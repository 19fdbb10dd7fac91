using System.Collections;
using Corvanta.Economy;
using Corvanta.Promotion;
using Platform;

namespace Corvanta.Login;

/// <summary>
/// The promotion side: the promotions of one store, downloaded from <see cref="PromotionUrl"/> while none
/// are held, and answered from memory once some are.
/// </summary>
public sealed partial class LocalUserService : IPromotionService
{
    internal readonly PromotionList promotionItems = new();

    /// <summary>The web address of the promotion document.</summary>
    public string PromotionUrl { get; set; } = string.Empty;

    public int Count => promotionItems.Count;

    /// <summary>Downloads while no promotions are held; afterwards answers from memory, whatever the store.</summary>
    public void LoadPromotions(SoftwareStore store, Action<PromotionResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        if (promotionItems.Count == 0)
        {
            GetPromotionData(store, resultCallback, errorCallback);
            return;
        }

        resultCallback?.Invoke(promotionItems.Result());
    }

    public PromotionItem? GetPromotionItem(int index) => promotionItems.Get(index);

    public PromotionItem[] GetPromotionItems(PromotionItemType type) => promotionItems.OfType(type);

    void GetPromotionData(SoftwareStore store, Action<PromotionResult>? resultCallback, Action<ServiceError>? errorCallback) =>
        StartTask(Download(WebRequest.GetText(PromotionUrl), store, resultCallback, errorCallback));

    /// <summary>A failed download or a document that cannot be read leaves the promotions as they were.</summary>
    IEnumerator Download(WebRequest request, SoftwareStore store, Action<PromotionResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        yield return request;
        if (request.Error is { } error)
        {
            Log.Write(error);
            errorCallback?.Invoke(new ServiceError(ServiceErrorCode.UnableToConnectToDatabase, error));
            yield break;
        }

        var text = request.Text;
        Log.Write("LocalUserService: promotion document downloaded: " + LogExcerpt.Of(text));
        PromotionData data;
        try
        {
            data = JsonUtility.FromJson<PromotionData>(text);
        }
        catch (JsonTextException malformed)
        {
            errorCallback?.Invoke(new ServiceError(ServiceErrorCode.InvalidJSONContent, malformed.Message));
            yield break;
        }

        if (data.promos is null)
        {
            errorCallback?.Invoke(new ServiceError(ServiceErrorCode.InvalidJSONContent, "The promotion document holds null instead of its \"promos\" list."));
            yield break;
        }

        promotionItems.Fill(data.promos, store);
        resultCallback?.Invoke(promotionItems.Result());
    }
}
