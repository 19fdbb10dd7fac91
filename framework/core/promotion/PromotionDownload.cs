using System.Collections;
using Corvanta.Economy;
using Platform;

namespace Corvanta.Promotion;

/// <summary>
/// Fills a promotion list from the promotion document at a web address while the list is empty, and answers
/// from the list once it holds some.
/// </summary>
internal static class PromotionDownload
{
    /// <summary>Downloads while no promotions are held; afterwards answers from memory, whatever the store.</summary>
    /// <param name="owner">Runs the download's task.</param>
    public static void Load(Component owner, string url, PromotionList promotionItems, SoftwareStore store, Action<PromotionResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        if (promotionItems.Count == 0)
        {
            owner.StartTask(Download(WebRequest.GetText(url), promotionItems, store, resultCallback, errorCallback));
            return;
        }

        resultCallback?.Invoke(promotionItems.Result());
    }

    /// <summary>A failed download or a document that cannot be read leaves the promotions as they were.</summary>
    static IEnumerator Download(WebRequest request, PromotionList promotionItems, SoftwareStore store, Action<PromotionResult>? resultCallback, Action<ServiceError>? errorCallback)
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
