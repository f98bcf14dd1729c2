using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Ads;

/// <summary>
/// Turns its button into a rotating promotion of the game's own pages: each stays
/// <see cref="adChangeDelay"/> seconds of real time (also while the game is paused), and a press
/// opens the one on show.
/// </summary>
public sealed class InGameAd : Behaviour
{
    /// <summary>One promotion: the picture on the button (its colour and caption) and the page it opens.</summary>
    public sealed record Ad(Color adSprite, string caption, string adLink);

    public List<Ad> ads = [];
    public float adChangeDelay = 3f;
    public Button? adBtn;
    public string? adURL;
    public float startTime;
    public float currentTime;
    public int adCounter;

    protected override void Start()
    {
        adBtn = GameObject.GetComponent<Button>();
        if (ads.Count == 0)
        {
            Log.Warning($"InGameAd on '{GameObject.Name}' has no promotions; its button is hidden.");
            GameObject.SetActive(false);
            return;
        }

        startTime = (float)Time.RealTime;
        showAd(ads[^1]);
    }

    protected override void Update()
    {
        if (ads.Count == 0)
        {
            return;
        }

        currentTime = (float)Time.RealTime - startTime;
        if (currentTime < adChangeDelay)
        {
            return;
        }

        showAd(ads[adCounter]);
        currentTime = 0f;
        adCounter++;
        startTime = (float)Time.RealTime;
        if (adCounter == ads.Count)
        {
            adCounter = 0;
        }
    }

    /// <summary>The button's press: opens the promotion on show.</summary>
    public void openInHouseAd()
    {
        if (adURL is not null)
        {
            Device.Links.Open(adURL);
        }
    }

    private void showAd(Ad myAd)
    {
        if (GameObject.GetComponent<Image>() is { } image)
        {
            image.Color = myAd.adSprite;
        }

        if (GameObject.GetComponentInChildren<Text>() is { } caption)
        {
            caption.Value = myAd.caption;
        }

        adURL = myAd.adLink;
    }
}
