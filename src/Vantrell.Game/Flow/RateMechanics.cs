using Vantrell.Platform.Core;
using Vantrell.Platform.Input;
using Vantrell.Platform.Services;
using Vantrell.Platform.UI.Controls;

namespace Vantrell.Game.Flow;

/// <summary>
/// On Android, turns the back key into a choice between rating the game and quitting. It counts
/// its scene's starts; on some starts the first back press opens the rating panel (the first child
/// of this object, whose first child carries the slider) instead of quitting.
/// </summary>
public sealed class RateMechanics : Component
{
    /// <summary>Prefix of the three stored keys.</summary>
    public string appName = string.Empty;

    /// <summary>Lowest confirmed rating that opens the store page.</summary>
    public float oppenStoreMinVal = 4f;

    /// <summary>Period of the prompt in scene starts; at least 1.</summary>
    public int minUseCount = 2;

    private Slider? rateBar;
    private int useCount;
    private float rate;
    private bool rateOpened;
    private string appUrl = string.Empty;

    public bool RateOpened => rateOpened;

    public int UseCount => useCount;

    private SceneObject? Panel => Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;

    protected override void Start()
    {
        SceneObject? panel = Panel;
        rateBar = panel is not null && panel.Transform.ChildCount > 0
            ? panel.Transform.GetChild(0).SceneObject.GetComponent<Slider>()
            : null;
        useCount = Store.GetInt(appName + StoreKeys.UseCountSuffix, 0);
        Store.SetInt(appName + StoreKeys.UseCountSuffix, useCount + 1);
        rate = Store.GetFloat(appName + StoreKeys.RateSuffix, 0f);
        if (rateBar is not null)
        {
            rateBar.value = rate;
        }

        appUrl = StorePage.Address(App);
    }

    protected override void Update()
    {
        if (App.Platform != RuntimePlatform.Android || !Input.GetKeyDown(Key.Escape))
        {
            return;
        }

        // A period below 1 would divide by zero; treat it as 1, the smallest meaningful period.
        int m = Math.Max(1, minUseCount);
        int u = useCount;
        bool rated = Store.GetInt(appName + StoreKeys.RatedSuffix, 0) == 1;
        if (u % m == m - 1 && !rated && !rateOpened)
        {
            OpenRatePanel();
            return;
        }

        if (u % (m + 1) == m && rated && rate < 4f && !rateOpened)
        {
            OpenRatePanel();
            return;
        }

        App.Quit();
    }

    public void OpenRatePanel()
    {
        rateOpened = true;
        Panel?.SetActive(true);
    }

    public void Later() => Panel?.SetActive(false);

    public void RateOkay()
    {
        Panel?.SetActive(false);
        float value = rateBar?.value ?? 0f;
        Store.SetFloat(appName + StoreKeys.RateSuffix, value);
        if (value >= oppenStoreMinVal)
        {
            App.OpenUrl(appUrl);
        }

        Store.SetInt(appName + StoreKeys.RatedSuffix, 1);
    }
}
