using System.Collections;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Extensions;

/// <summary>
/// A coin burst: each time its object is activated, a random number of its coins fly out in a
/// ring around the holder, then on to <see cref="endPoint"/> while shrinking, and the holder
/// switches itself off again (1.3 s of game time after the activation).
/// </summary>
public class CoinHolder : GameElement
{
    public const float SpreadSeconds = 0.5f;
    public const float SpreadWait = 0.6f;
    public const float FlySeconds = 0.6f;
    public const float ShrinkSeconds = 0.7f;
    public const int MinCoins = 5;

    public Transform[] coins = Array.Empty<Transform>();
    public Transform endPoint = null!;
    public Transform source = null!;

    protected override void OnEnable()
    {
        foreach (var coin in coins) coin.gameObject.Hide();
        // The upper bound is exclusive: a burst never shows every coin.
        int n = Random.Range(MinCoins, coins.Length);
        for (int i = 0; i < n; i++)
        {
            coins[i].gameObject.Show();
            StartCoroutine(SpreadCoin(coins[i], i * 360f / n));
        }
    }

    /// <summary>One coin's flight: out to the ring at about <paramref name="angle"/> degrees (0 along local y, growing towards local x), then to the end point.</summary>
    public IEnumerator SpreadCoin(Transform coin, float angle)
    {
        float a = Random.Range(0.9f * angle, 1.1f * angle) * Mathf.Deg2Rad;
        coin.localPosition = Vector3.zero;
        coin.localScale = new Vector3(0.6f, 0.6f, 0.6f);
        float r = Random.Range(60f, 100f);
        coin.TweenLocalMove(new Vector3(Mathf.Sin(a) * r, Mathf.Cos(a) * r, 0f), SpreadSeconds).SetEase(Ease.OutCubic);
        yield return new WaitForSeconds(SpreadWait);
        coin.TweenMove(endPoint.position, FlySeconds);
        coin.TweenScale(0.2f, ShrinkSeconds);
        yield return new WaitForSeconds(ShrinkSeconds);
        gameObject.SetActive(false);
    }
}
