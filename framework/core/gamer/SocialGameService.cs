using System.Globalization;
using Platform;

namespace Corvanta.Gamer;

/// <summary>
/// Leaderboards, achievements and play counters on the platform's game centre, whose account can also serve
/// as the social login. Scores and progress go to the platform ids of <see cref="GamerSettings.ActiveService"/>;
/// the play counters live in the preference store and are reported as achievement progress when a game stops.
/// </summary>
public sealed partial class SocialGameService : Component, ISocialService, IGamerService
{
    public const string ServiceId = "SocialGameService";

    const string DaysPlayedKey = "SGSDaysPlayed";
    const string TimePlayedKey = "SGSGamePlayed";
    const string GameStartsKey = "SGSGameStarts";
    const string GameDateKey = "SGSGameDate";
    const string GameDateFormat = "MM-dd-yyyy";

    bool isReady;
    bool isInitialized;
    bool mAuthenticating;
    UserProfile socialProfile = new();
    float playTime;
    IGameCenter? center;

    /// <summary>The game centre the service talks to; the engine's own unless one is handed in.</summary>
    public IGameCenter Center
    {
        get => center ?? GameCenter.Current;
        set => center = value;
    }

    /// <summary>An authentication request is running.</summary>
    public bool Authentication => mAuthenticating;

    public UserProfile Profile => socialProfile;

    public string ServiceName => ServiceId;

    public bool IsReady => isReady;

    public bool IsInitialized => isInitialized;

    public bool IsLoggedIn => Center.LocalPlayer is { IsAuthenticated: true };

    /// <summary>Days on which a game was started.</summary>
    public int DaysPlayed
    {
        get => Preferences.GetInt(DaysPlayedKey);
        set => Preferences.SetInt(DaysPlayedKey, value);
    }

    /// <summary>Whole seconds of real time spent in games.</summary>
    public int TimePlayed
    {
        get => Preferences.GetInt(TimePlayedKey);
        set => Preferences.SetInt(TimePlayedKey, value);
    }

    public int GameStarts
    {
        get => Preferences.GetInt(GameStartsKey);
        set => Preferences.SetInt(GameStartsKey, value);
    }

    /// <summary>Only the first call counts; only the social registry is told.</summary>
    public void Initialize(Type type, IReadOnlyDictionary<string, string>? setup)
    {
        if (isInitialized)
        {
            return;
        }

        isReady = true;
        isInitialized = true;
        BaseService<ISocialService>.CallInitializeSucceeded(this);
    }

    public void Login(Action<LoginResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        if (mAuthenticating)
        {
            Log.Write("SocialGameService.Login() - Currently authenticating!");
            errorCallback?.Invoke(new ServiceError(ServiceErrorCode.LoginProcessNotFinished, "Authentication is not finished yet!."));
            return;
        }

        if (IsLoggedIn)
        {
            Log.Write("SocialGameService.Login() - Already authenticated!");
            if (resultCallback is not null)
            {
                resultCallback(new LoginResult(NewProfile()));
            }

            return;
        }

        Log.Write("SocialGameService.Login() - Authenticate player!");
        mAuthenticating = true;
        Center.Authenticate(success =>
        {
            mAuthenticating = false;
            if (success)
            {
                Log.Write("SocialGameService.Login() - Succesfully authenticated!");
                var profile = NewProfile();
                resultCallback?.Invoke(new LoginResult(profile));
            }
            else
            {
                Log.Write("SocialGameService.Login() - Authentication failed!");
                errorCallback?.Invoke(new ServiceError(ServiceErrorCode.ServiceNotAvailable, "SocialGame login failed!"));
            }
        });
    }

    /// <summary>The game centre keeps its player signed in; there is nothing to end.</summary>
    public void Logout()
    {
    }

    /// <summary>
    /// Clamps and scales the score as the leaderboard says and sends it; a <see cref="ScoreSubmit.Better"/>
    /// leaderboard sends only scores at least as good as the last one sent with success. The callback is
    /// not called when a score that would be sent is dropped because the player is not signed in.
    /// </summary>
    public void ReportScore(string LeaderboardId, double score, Action<bool>? callback)
    {
        Log.Write("SocialGameService.ReportScore(" + LeaderboardId + ") - Score: " + score.ToString(CultureInfo.InvariantCulture));
        if (!double.IsFinite(score))
        {
            Log.Error("SocialGameService.ReportScore(" + LeaderboardId + ") - the score is not a finite number; nothing is sent.");
            callback?.Invoke(false);
            return;
        }

        var settings = GamerSettings.Settings;
        var leaderboard = settings?.GetLeaderboard(LeaderboardId);
        if (settings is null || leaderboard is null)
        {
            callback?.Invoke(false);
            return;
        }

        var value = (float)score;
        if (leaderboard.Clamp)
        {
            value = value < leaderboard.MinValue ? leaderboard.MinValue : Math.Min(value, leaderboard.MaxValue);
        }

        var data = leaderboard.GetServiceData(settings.ActiveService);
        if (data is null)
        {
            callback?.Invoke(false);
            return;
        }

        var scaled = FloatToLong(leaderboard.Decimals, value);
        var send = leaderboard.Submit != ScoreSubmit.Better || IsAtLeastAsGood(leaderboard, scaled);
        var text = "ReportScore(" + LeaderboardId + ") [" + scaled.ToString(CultureInfo.InvariantCulture) + "]";
        if (settings.ShowNotifications)
        {
            Notify(text);
        }

        Log.Write("SocialSettings." + text);
        if (!send)
        {
            callback?.Invoke(false);
            return;
        }

        if (!IsLoggedIn)
        {
            return;
        }

        Center.ReportScore(data.Id, scaled, success =>
        {
            if (success)
            {
                leaderboard.Value = value;
            }

            callback?.Invoke(success);
        });
    }

    /// <summary>
    /// Turns the value into a percentage of the achievement's range and sends it when it improves on the
    /// last one sent with success (a <see cref="AchievementSubmit.Complete"/> achievement only at 100 %).
    /// </summary>
    public void ReportProgress(string achievementId, float value, Action<bool>? callback)
    {
        Log.Write("SocialGameService.ReportProgress(" + achievementId + ") - Value:" + value.ToString(CultureInfo.InvariantCulture));
        if (!float.IsFinite(value))
        {
            Log.Error("SocialGameService.ReportProgress(" + achievementId + ") - the value is not a finite number; nothing is sent.");
            callback?.Invoke(false);
            return;
        }

        var settings = GamerSettings.Settings;
        var achievement = settings?.GetAchievement(achievementId);
        var data = settings is null ? null : achievement?.GetServiceData(settings.ActiveService);
        if (settings is null || achievement is null || data is null)
        {
            callback?.Invoke(false);
            return;
        }

        var current = Percentage(value, achievement.MinValue, achievement.MaxValue);
        var stored = achievement.Percentage;
        if (stored == 0f || stored < current)
        {
            Log.Write("SocialSettings.ReportProgress(" + achievementId + ") - Percentage: " + current.ToString(CultureInfo.InvariantCulture));
            if (settings.ShowNotifications)
            {
                var whole = ((int)current).ToString(CultureInfo.InvariantCulture);
                Notify("ReportProgress(" + achievementId + ") [" + whole + " %]");
            }

            if (achievement.Submit == AchievementSubmit.Always || current == 100f)
            {
                if (!IsLoggedIn)
                {
                    return;
                }

                Center.ReportProgress(data.Id, current, success =>
                {
                    if (success)
                    {
                        achievement.Value = value;
                        achievement.Percentage = current;
                    }

                    callback?.Invoke(success);
                });
                return;
            }
        }

        callback?.Invoke(false);
    }

    public void OpenLeaderboardUI()
    {
        if (GamerSettings.Settings is { UseCustomLeaderboardUI: true })
        {
            Log.Write("SocialGameService custom leadorboard not done yet!");
            return;
        }

        ShowWhenLoggedIn(Center.ShowLeaderboards);
    }

    public void OpenAchievementUI()
    {
        if (GamerSettings.Settings is { UseCustomAchievementUI: true })
        {
            return;
        }

        ShowWhenLoggedIn(Center.ShowAchievements);
    }

    /// <summary>Counts the day and the start, and notes when the game began.</summary>
    public void PlayGame()
    {
        UpdateDaysPlayed();
        GameStarts++;
        playTime = Time.RealTimeSinceStartup;
    }

    /// <summary>Adds the game's whole seconds and reports every play-counter achievement.</summary>
    public void StopGame()
    {
        TimePlayed += (int)(Time.RealTimeSinceStartup - playTime);
        var settings = GamerSettings.Settings;
        if (settings is null)
        {
            return;
        }

        foreach (var achievement in settings.Achievements)
        {
            switch (achievement.SubmissionType)
            {
                case AchievementSubmissionType.DaysPlayed:
                    ReportProgress(achievement.Id, DaysPlayed, null);
                    break;
                case AchievementSubmissionType.TimePlayed:
                    ReportProgress(achievement.Id, TimePlayed, null);
                    break;
                case AchievementSubmissionType.GameStarts:
                    ReportProgress(achievement.Id, GameStarts, null);
                    break;
            }
        }
    }

    /// <summary>
    /// The platform's integer score: with 1 to 4 decimals the 32-bit product rounded half to even, with any
    /// other count the fraction cut off toward zero.
    /// </summary>
    internal static long FloatToLong(int decimals, float value)
    {
        var factor = decimals switch
        {
            1 => 10f,
            2 => 100f,
            3 => 1000f,
            4 => 10000f,
            _ => 0f,
        };
        if (factor == 0f)
        {
            return (long)value;
        }

        float product = value * factor;
        return (long)MathF.Round(product, MidpointRounding.ToEven);
    }

    /// <summary>
    /// Where the value lies in [min, max], in percent. An empty range is all or nothing: 100 % at or above
    /// it, 0 % below.
    /// </summary>
    internal static float Percentage(float value, float min, float max)
    {
        var clamped = value < min ? min : value > max ? max : value;
        var result = max == min
            ? (value >= min ? 100f : 0f)
            : (clamped - min) / (max - min) * 100f;
        Log.Write("Value: " + value.ToString(CultureInfo.InvariantCulture) + " Min: " + min.ToString(CultureInfo.InvariantCulture)
            + " Max: " + max.ToString(CultureInfo.InvariantCulture) + " Percentage: " + result.ToString(CultureInfo.InvariantCulture));
        return result;
    }

    /// <summary>Counts a new day when the local date differs from the last counted one.</summary>
    internal void UpdateDaysPlayed()
    {
        var today = Time.Now.ToString(GameDateFormat, CultureInfo.InvariantCulture);
        if (Preferences.GetString(GameDateKey) != today)
        {
            DaysPlayed++;
            Preferences.SetString(GameDateKey, today);
        }
    }

    /// <summary>
    /// The reference of a <see cref="ScoreSubmit.Better"/> leaderboard is the last score sent with success,
    /// scaled the same way; before the first one every score is sent.
    /// </summary>
    static bool IsAtLeastAsGood(Leaderboard leaderboard, long scaled)
    {
        if (!leaderboard.HasValue)
        {
            return true;
        }

        var reference = FloatToLong(leaderboard.Decimals, leaderboard.Value);
        return leaderboard.SortOrder switch
        {
            ScoreSortOrder.LowToHigh => scaled <= reference,
            ScoreSortOrder.HighToLow => scaled >= reference,
            _ => true,
        };
    }

    /// <summary>Shows a game centre screen, which first learns every leaderboard and achievement of the settings.</summary>
    void ShowWhenLoggedIn(Action show)
    {
        if (IsLoggedIn)
        {
            if (GamerSettings.Settings is { } settings)
            {
                Center.Declare(PlatformIds(settings.Leaderboards, settings.ActiveService), PlatformIds(settings.Achievements, settings.ActiveService));
            }

            show();
        }
        else
        {
            Log.Write("SocialGameService user not logged in!");
        }
    }

    static List<string> PlatformIds(IEnumerable<GamerEntry> entries, GameService service)
    {
        var ids = new List<string>();
        foreach (var entry in entries)
        {
            if (entry.GetServiceData(service) is { Id: { Length: > 0 } id })
            {
                ids.Add(id);
            }
        }

        return ids;
    }

    UserProfile NewProfile()
    {
        var profile = new UserProfile();
        if (Center.LocalPlayer is { } player)
        {
            profile[UserProfile.name] = player.UserName;
            profile[UserProfile.userId] = player.Id;
        }

        socialProfile = profile;
        return profile;
    }

    static void Notify(string text) => Module.NotificationWanted?.Invoke(text);
}
