using System.Text.Json;
using Corvanta.Economy;
using Corvanta.Login;
using Platform;

namespace Corvanta.Cloud;

/// <summary>
/// The cloud service on Corvanta's server: the device's account, its authoritative wallet and purchases priced
/// by the server. Answers arrive later, on the frame. Without an answer from the server the login still
/// succeeds for a device that signed in before (its account is remembered), so the game plays on and the
/// inventory keeps its pending changes until the server is back.
/// </summary>
public sealed class ServerCloudService : ServerServiceComponent, ICloudService, IAccountBackend
{
    public const string ServiceId = "ServerCloudService";
    public const string AccountPreference = "CVCloudAccount";
    public const string AccountDevicePreference = "CVCloudAccountDevice";
    public const string AccountNamePreference = "CVCloudAccountName";

    bool isReady;
    UserProfile cloudProfile = new();
    DeviceCredentials? device;

    UnansweredChanges? unanswered;

    // Balances and items with a change on its way: the inventory still counts it as pending, so no other
    // change of them goes until it is answered or given up.
    readonly HashSet<string> sending = new(StringComparer.Ordinal);

    public string ServiceName => ServiceId;

    // Read at the first change, when the preference store of the run is there.
    UnansweredChanges Unanswered => unanswered ??= new UnansweredChanges();

    public bool IsReady => isReady;

    public bool IsLoggedIn => isReady;

    public UserProfile Profile => cloudProfile;

    public void Initialize(Type type, IReadOnlyDictionary<string, string>? setup) => InitializeOnce(() => CloudService.CallInitializeSucceeded(this));

    public void LoginWithSocialService(ISocialService socialService, Action<LoginResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        ArgumentNullException.ThrowIfNull(socialService);
        if (!socialService.IsReady || Connection is not { } connection)
        {
            isReady = false;
            errorCallback?.Invoke(new ServiceError(ServiceErrorCode.ServiceNotReady, "Social service not ready!"));
            return;
        }
        var deviceId = socialService.Profile[UserProfile.userId];
        device = DeviceCredentials.ForDevice(deviceId);
        connection.SignInDevice(device, session => LoggedIn(session.AccountId, session.DisplayName, deviceId, resultCallback), failure =>
        {
            if (!failure.ReachedServer && Preferences.GetString(AccountDevicePreference) == deviceId && Preferences.GetString(AccountPreference) is { Length: > 0 } known)
            {
                Log.Write("ServerCloudService: server not reachable, playing on as " + known);
                LoggedIn(known, Preferences.GetString(AccountNamePreference, "Player"), deviceId, resultCallback);
                return;
            }
            isReady = false;
            errorCallback?.Invoke(failure.Error);
        });
    }

    /// <summary>Links the social service's device to the signed-in account, so that it signs in there from now on.</summary>
    public void LinkWithSocialService(ISocialService socialService, Action<LoginResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        ArgumentNullException.ThrowIfNull(socialService);
        if (!socialService.IsReady)
        {
            errorCallback?.Invoke(new ServiceError(ServiceErrorCode.Unknown, "Social service not ready!"));
            return;
        }
        var credentials = DeviceCredentials.ForDevice(socialService.Profile[UserProfile.userId]);
        Call(HttpMethod.Post, "/v1/account/devices", new { deviceId = credentials.DeviceId, deviceSecret = credentials.DeviceSecret }, false,
            _ => resultCallback?.Invoke(new LoginResult(null)), errorCallback);
    }

    public void UnlinkWithSocialService(ISocialService socialService, Action<LoginResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        ArgumentNullException.ThrowIfNull(socialService);
        Call(HttpMethod.Post, "/v1/account/devices/unlink", new { deviceId = socialService.Profile[UserProfile.userId] }, false,
            _ => resultCallback?.Invoke(new LoginResult(null)), errorCallback);
    }

    public void SetDisplayName(string displayName, Action<string>? resultCallback, Action<ServiceError>? errorCallback) =>
        Call(HttpMethod.Put, "/v1/account/display-name", new { displayName }, false, answer =>
        {
            cloudProfile[UserProfile.name] = answer.GetProperty("displayName").GetString() ?? displayName;
            resultCallback?.Invoke(cloudProfile[UserProfile.name]);
        }, errorCallback);

    /// <summary>Gives the signed-in account a user name and password, so that another device can log in to it.</summary>
    public void AddUsernamePassword(string Username, string Password, string Email, Action<string>? resultCallback, Action<ServiceError>? errorCallback) =>
        Call(HttpMethod.Post, "/v1/account/login", new { username = Username, password = Password, email = Email }, false, _ =>
        {
            cloudProfile[UserProfile.name] = Username;
            resultCallback?.Invoke(Username);
        }, errorCallback);

    /// <summary>Logs in to a username account and links this device to it, then the inventory follows the new account.</summary>
    public void LogInWithPassword(string username, string password, Action<string>? resultCallback, Action<ServiceError>? errorCallback)
    {
        if (Connection is not { } connection || device is not { } credentials)
        {
            errorCallback?.Invoke(new ServiceError(ServiceErrorCode.NotLoggedIn, "Sign the device in first."));
            return;
        }
        connection.SignInWithPassword(username, password, session =>
        {
            // The device then signs in to this account at every start; a device that belongs to another
            // username account stays there and reaches this one for this run only.
            Call(HttpMethod.Post, "/v1/account/devices", new { deviceId = credentials.DeviceId, deviceSecret = credentials.DeviceSecret }, false, _ => { }, _ => { });
            LoggedIn(session.AccountId, session.DisplayName, credentials.DeviceId, null);
            Inventory.Connect(this);
            resultCallback?.Invoke(session.Username ?? username);
        }, failure => errorCallback?.Invoke(failure.Error));
    }

    public void PurchaseItem(string itemId, string virtualCurrency, Action<PurchaseResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        Log.Write("ServerCloudService.PurchaseItem(" + itemId + ")");
        Call(HttpMethod.Post, "/v1/wallet/purchases", new { itemId, currency = virtualCurrency }, true, answer =>
        {
            var purchased = new List<PurchasedItem>();
            foreach (var item in answer.GetProperty("items").EnumerateArray())
            {
                purchased.Add(new PurchasedItem
                {
                    ItemId = item.GetProperty("itemId").GetString() ?? "",
                    StoreId = item.GetProperty("storeId").GetString() ?? "",
                    Count = item.GetProperty("count").GetInt32(),
                    PurchaseType = item.GetProperty("purchaseType").GetString() ?? "",
                });
            }
            resultCallback?.Invoke(new PurchaseResult { PurchaseData = purchased });
        }, errorCallback);
    }

    public void UnlockItem(string itemId, Action<PurchaseResult>? resultCallback, Action<ServiceError>? errorCallback) =>
        errorCallback?.Invoke(new ServiceError(ServiceErrorCode.Unknown, "Method not defined."));

    public void AddCurrency(string currency, int amount, Action<CloudUserCurrencyResult>? resultCallback, Action<ServiceError>? errorCallback) =>
        ChangeCurrency(currency, amount, "add", resultCallback, errorCallback);

    public void SubCurrency(string currency, int amount, Action<CloudUserCurrencyResult>? resultCallback, Action<ServiceError>? errorCallback) =>
        ChangeCurrency(currency, amount, "sub", resultCallback, errorCallback);

    public void ConsumeItem(string itemId, int used, Action<CloudConsumeResult>? resultCallback, Action<ServiceError>? errorCallback) =>
        Change("/v1/wallet/items/" + Uri.EscapeDataString(itemId) + "/consume", used,
            (_, last) => resultCallback?.Invoke(new CloudConsumeResult(itemId, last.GetProperty("remainingUses").GetInt32())), errorCallback);

    public void GetUserInventory(Action<CloudInventoryResult>? resultCallback, Action<ServiceError>? errorCallback) =>
        Call(HttpMethod.Get, "/v1/wallet", null, false, answer =>
        {
            var currencies = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var balance in answer.GetProperty("currencies").EnumerateObject())
                currencies[balance.Name] = balance.Value.GetInt32();
            var items = new List<CloudItem>();
            foreach (var item in answer.GetProperty("items").EnumerateArray())
                items.Add(new CloudItem(item.GetProperty("itemId").GetString() ?? "", item.GetProperty("storeId").GetString() ?? "", item.GetProperty("count").GetInt32()));
            resultCallback?.Invoke(new CloudInventoryResult(currencies, items));
        }, errorCallback);

    // The pending changes live in the inventory file; without this a change made since the last save would
    // be lost at quit and never reach the server.
    protected override void OnApplicationQuit()
    {
        if (Inventory.Current is { Id.Length: > 0 } inventory)
            inventory.SaveState(inventory.Id);
        Connection?.Close();
    }

    void ChangeCurrency(string currency, int amount, string way, Action<CloudUserCurrencyResult>? resultCallback, Action<ServiceError>? errorCallback) =>
        Change("/v1/wallet/currencies/" + Uri.EscapeDataString(currency) + "/" + way, amount, (change, last) =>
            resultCallback?.Invoke(new CloudUserCurrencyResult(cloudProfile[UserProfile.userId], currency, change, last.GetProperty("balance").GetInt32())), errorCallback);

    /// <summary>
    /// Sends a change of <paramref name="amount"/> to <paramref name="path"/>, first repeating under its own request id
    /// an earlier change of the same balance or item that got no answer (in this run or an earlier one): the inventory
    /// still counts it as pending, so only what this amount holds beyond it is sent anew. Answers the sum of the
    /// applied changes and the last answer.
    /// </summary>
    void Change(string path, int amount, Action<int, System.Text.Json.JsonElement> answered, Action<ServiceError>? errorCallback)
    {
        var account = cloudProfile[UserProfile.userId];
        var subject = UnansweredChange.SubjectOf(path);

        void Send(UnansweredChange change, Action<int, System.Text.Json.JsonElement> then, Action<ServiceError> failed)
        {
            // Kept before it goes out, beside the inventory's pending amounts that still hold it, so that after a
            // crash the next start repeats it rather than sending those amounts anew.
            if (Inventory.Current is { Id.Length: > 0 } inventory)
                inventory.SaveState(inventory.Id);
            Unanswered.Keep(change);
            sending.Add(subject);
            Call(HttpMethod.Post, change.Path, new { amount = change.Amount }, change.RequestId, answer =>
            {
                sending.Remove(subject);
                Unanswered.Forget(change);
                then(answer.TryGetProperty("change", out var applied) ? applied.GetInt32() : -change.Amount, answer);
            }, failure =>
            {
                sending.Remove(subject);
                if (failure.ReachedServer)
                    Unanswered.Forget(change);
                failed(failure.Error);
            });
        }

        void Fail(ServiceError error) => errorCallback?.Invoke(error);

        if (sending.Contains(subject))
        {
            Log.Write("ServerCloudService: a change of " + subject + " is still on its way; the rest goes at a later update");
            return;
        }
        if (Unanswered.Find(account, subject) is { } earlier)
        {
            Send(earlier, (first, answer) =>
            {
                if (earlier.Path != path || amount <= earlier.Amount)
                    // What is pending apart from the earlier change (the other way, if it went another) goes at the next update.
                    answered(first, answer);
                else
                    // Without an answer for the rest, the first part still counts: the rest stays pending.
                    Send(new UnansweredChange(account, path, ServerConnection.NewRequestId(), amount - earlier.Amount), (rest, last) => answered(first + rest, last), _ => answered(first, answer));
            }, Fail);
            return;
        }
        Send(new UnansweredChange(account, path, ServerConnection.NewRequestId(), amount), answered, Fail);
    }

    void LoggedIn(string accountId, string displayName, string deviceId, Action<LoginResult>? resultCallback)
    {
        Preferences.SetString(AccountPreference, accountId);
        Preferences.SetString(AccountDevicePreference, deviceId);
        Preferences.SetString(AccountNamePreference, displayName);
        cloudProfile = new UserProfile { [UserProfile.userId] = accountId, [UserProfile.name] = displayName };
        isReady = true;
        CloudService.LastLogin = ServiceId;
        resultCallback?.Invoke(new LoginResult(cloudProfile));
    }
}
