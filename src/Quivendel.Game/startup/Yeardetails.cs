using System.Globalization;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The year picker of the age question. Three stacked labels show the year below, the chosen year and
/// the year above. The first button used walks its own list (up from 2010, down from 2009); once the
/// other button has moved the choice, both step by one, between 1901 and the current year. Confirm
/// stores the chosen year under "AGE" and moves on to the second scene of the build.
/// </summary>
internal sealed class Yeardetails : Component
{
    public const int FirstYear = 1901;
    public const int FirstUpYear = 2010;

    public UILabel? yearText;
    public UILabel? decYearText;
    public UILabel? incYearText;
    public List<int> years = new();
    public List<int> years1 = new();
    public int i;
    public int matchYear;
    public GameObject? disable;
    public GameObject? enable;
    public GameObject? yearpos;
    public GameObject? textDot;
    public bool incClick;
    public bool decclick;

    private int _currentYear;

    protected override void Start()
    {
        _currentYear = DeviceClock.CurrentYear;
        Log.Debug("Current year: " + _currentYear);
        getAllNumbersBetween(FirstYear, _currentYear);
    }

    public void getAllNumbersBetween(int x, int y)
    {
        for (int year = x; year <= y; year++)
        {
            if (year >= FirstUpYear) years.Add(year);
            else years1.Add(year);
        }
        years1.Reverse();
        SetText(decYearText, "2009");
        SetText(incYearText, "2010");
        i = 0;
    }

    public void increaseYear()
    {
        Log.Debug("increaseYear");
        FirstPress();
        if (!decclick)
        {
            // The list runs out at the current year (at once, when the device clock is before 2010).
            if (matchYear >= _currentYear || i >= years.Count)
            {
                matchYear = _currentYear;
                SetText(yearText, Format(matchYear));
                i = 0;
                return;
            }
            matchYear = years[i];
            SetText(yearText, Format(matchYear));
            i++;
            incClick = true;
        }
        else
        {
            if (matchYear + 1 > _currentYear) return;
            matchYear++;
            SetText(yearText, Format(matchYear));
            incClick = true;
        }
        SetText(decYearText, Format(matchYear - 1));
        SetText(incYearText, yearText?.text != Format(_currentYear) ? Format(matchYear + 1) : "");
    }

    public void decreaseYear()
    {
        Log.Debug("decreaseYear");
        FirstPress();
        if (!int.TryParse(decYearText?.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var lower) || lower < FirstYear) return;
        if (!incClick)
        {
            if (i >= years1.Count) return;
            matchYear = years1[i];
            SetText(yearText, Format(matchYear));
            decclick = true;
            i++;
            SetText(decYearText, Format(matchYear - 1));
            // At the bottom the upper label repeats the chosen year.
            SetText(incYearText, matchYear == FirstYear ? Format(FirstYear) : Format(matchYear + 1));
        }
        else
        {
            matchYear--;
            SetText(yearText, Format(matchYear));
            decclick = true;
            SetText(decYearText, Format(matchYear - 1));
            SetText(incYearText, Format(matchYear + 1));
        }
    }

    public void saveandNext()
    {
        if (!int.TryParse(yearText?.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var year))
        {
            Log.Info("No year chosen yet; nothing stored.");
            return;
        }
        Log.Info("User Age on Ads Page11: " + year);
        PlayerPrefs.SetInt(PrefKeys.Age, year);
        SceneManager.LoadScene(1);
    }

    public void openPrivacy() => Application.OpenURL(Deployment.Settings.privacyPageUrl);

    private void FirstPress()
    {
        textDot?.SetActive(false);
        if (disable != null && disable.activeSelf)
        {
            enable?.SetActive(true);
            disable.SetActive(false);
        }
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label != null) label.text = text;
    }

    private static string Format(int year) => year.ToString(CultureInfo.InvariantCulture);
}
