using System.Globalization;
using Corvanta;
using Gatewheel.Round;
using Platform;

namespace Gatewheel.Results;

/// <summary>
/// The result screen: shows the mode, the round's score and the mode's record, keeps a new record, plays
/// the fanfare or the try-again sound a second after the screen opens, and reports the score to the
/// mode's leaderboard and achievement on every visit.
/// </summary>
public sealed class ResultController : Component
{
    public TextMesh? pointText;

    public TextMesh? bestText;

    public TextMesh? hardText;

    /// <summary>Played when the round set a new record.</summary>
    public AudioClip? recordSound;

    /// <summary>Played otherwise.</summary>
    public AudioClip? tryagainSound;

    /// <summary>Seconds from the screen's opening to its sound.</summary>
    public const float SoundDelay = 1f;

    AudioClip? sound;
    int points;
    int recordPoints;
    float timer;
    bool playSound;

    /// <summary>The sound chosen for this visit; none when the mode is unknown.</summary>
    public AudioClip? Sound => sound;

    protected override void Awake()
    {
        LoadRecord();
        timer = SoundDelay;
        playSound = false;
    }

    protected override void Update()
    {
        timer -= Time.DeltaTime;
        if (timer < 0f && !playSound)
        {
            playSound = true;
            if (sound is not null)
            {
                GetComponent<AudioPlayer>()?.PlayOneShot(sound);
            }
        }
    }

    void LoadRecord()
    {
        if (GameMode.Stored is not { } mode)
        {
            return;
        }

        SetText(hardText, mode.Name);
        points = Preferences.GetInt(mode.ResultKey);
        recordPoints = Preferences.GetInt(mode.RecordKey);
        if (recordPoints < points)
        {
            sound = recordSound;
            recordPoints = points;
            Preferences.SetInt(mode.RecordKey, points);

            // A record is what the player earned most; it goes to disk now, not only when the game closes.
            Preferences.Save();
        }
        else
        {
            sound = tryagainSound;
        }

        SetText(pointText, points.ToString(CultureInfo.InvariantCulture));
        SetText(bestText, recordPoints.ToString(CultureInfo.InvariantCulture));
        GamerService.ReportScore(mode.Leaderboard, points);
        GamerService.ReportProgress(mode.Achievement, points);
    }

    static void SetText(TextMesh? mesh, string text)
    {
        if (mesh is not null)
        {
            mesh.Text = text;
        }
    }
}
