using Qelmo.Engine.Tweening;
using Qelmo.Game.Audio;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;

namespace Qelmo.Game.Rewards;

/// <summary>
/// Coins flying to the coin counter. A fixed pool of coin pictures, children of this interface object, is made
/// once; each flight borrows idle coins and gives them back when it lands, and a request finding the pool empty
/// simply sends fewer coins. Flights start in a band across the middle of the screen.
/// </summary>
public sealed class CoinsManager : Component
{
    public static CoinsManager inst = null!;

    public required Template animatedCoinPrefab;
    public int maxCoins = 20;
    public Queue<GameObject> coinsQueue = new();
    public float minAnimDuration = 0.6f;
    public float maxAnimDuration = 1.2f;
    public Func<float, float> easeType = Ease.InOutQuad;
    public float spread = 260f;

    // The profile whose gains fly; the singleton may belong to a later game by the time this one goes.
    private UserData? _profile;

    protected override void Awake()
    {
        inst = this;
        _profile = UserData.inst;
        _profile.CoinChanged += flyGain;
    }

    protected override void OnDestroy()
    {
        if (_profile != null) _profile.CoinChanged -= flyGain;
    }

    /// <summary>Every gain sends coins to the formation screen's counter.</summary>
    private void flyGain(double change)
    {
        if (change > 0) Animate(GameManager.instance.gamePlay.coinIcon, 15);
    }

    protected override void Start()
    {
        // Made after the popups, so the coins fly over whatever screen is open.
        transform.SetAsLastSibling();
        PrepareCoins();
    }

    public void PrepareCoins()
    {
        for (var i = 0; i < maxCoins; i++)
        {
            var coin = Scene.Instantiate(animatedCoinPrefab, transform);
            coin.SetActive(false);
            coinsQueue.Enqueue(coin);
        }
    }

    public void Animate(GameObject target, int amount)
    {
        AudioManager.inst.Play(SoundNames.MoneyGainWin, 1);
        if (!target.Exists()) return;
        var end = target.Transform.Position;
        for (var i = 0; i < amount; i++)
        {
            if (!coinsQueue.TryDequeue(out var coin)) continue;
            coin.SetActive(true);
            coin.Transform.Position = new Vector3(Runtime.EffectRandom.Range(-spread, spread), 0f, 0f);
            var duration = Runtime.EffectRandom.Range(minAnimDuration, maxAnimDuration);
            coin.Transform.TweenPosition(end, duration).SetEase(easeType).OnComplete(() =>
            {
                coin.SetActive(false);
                coinsQueue.Enqueue(coin);
            });
        }
    }
}
