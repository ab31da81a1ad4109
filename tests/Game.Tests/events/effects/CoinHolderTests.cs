/*
 * Plays the coin burst twelve times on one holder and checks its phases by frame count. The
 * constructor builds the holder inactive, with eight child coins and an end point; activating it
 * starts a burst, and the holder deactivates itself when done. Because the same coins are reused,
 * each activation has to undo the shrunken scale and the end position left by the burst before.
 */
namespace Wagmoor.Game.Tests.Events.Effects;

public class CoinHolderTests : GameFixture
{
    private readonly CoinHolder holder;
    private readonly Transform end;

    public CoinHolderTests()
    {
        var go = new GameObject("Coins");
        go.SetActive(false);
        go.transform.position = new Vector3(10f, 0f, 0f);
        holder = go.AddComponent<CoinHolder>();
        holder.coins = Enumerable.Range(0, 8).Select(i =>
        {
            var coin = new GameObject("Coin " + i).transform;
            coin.SetParent(go.transform, false);
            return coin;
        }).ToArray();
        end = new GameObject("End").transform;
        end.position = new Vector3(0f, 500f, 0f);
        holder.endPoint = end;
    }

    /// <summary>
    /// Gives the indices of the active coins, so that comparing them with 0 to n - 1 proves the
    /// first n are used without gaps.
    /// </summary>
    private int[] Shown() => holder.coins.Select((c, i) => (c, i)).Where(p => p.c.gameObject.activeSelf).Select(p => p.i).ToArray();

    [Fact]
    public void EachBurstShowsFiveToSevenOfEightCoinsAroundTheRingAndSwitchesItselfOff()
    {
        var counts = new HashSet<int>();
        for (int run = 0; run < 12; run++)
        {
            holder.gameObject.SetActive(true);
            var shown = Shown();
            int n = shown.Length;
            counts.Add(n);
            Assert.Equal(Enumerable.Range(0, n), shown);
            // Mid-way out (0.55 s): each coin sits in its own sector of the ring, 60..100 from the centre.
            Host.Step(33);
            for (int i = 0; i < n; i++)
            {
                var p = holder.coins[i].localPosition;
                float radius = new Vector2(p.x, p.y).magnitude;
                Assert.InRange(radius, 59f, 100.5f);
                // Passing x before y makes Atan2 measure clockwise from straight up, and the
                // modulo maps the result to 0..360. With n = 6, coin 2 is expected at 120 degrees
                // and may lie from 108 to 132; for coin 0 the ten percent margin would be zero,
                // and its angle may read just below 360.
                float angle = (Mathf.Atan2(p.x, p.y) * Mathf.Rad2Deg + 360f) % 360f;
                float expected = i * 360f / n;
                if (i == 0) Assert.True(angle < 0.01f || angle > 359.99f, "coin 0 sets off straight up, got " + angle);
                else Assert.InRange(angle, expected * 0.9f - 0.01f, expected * 1.1f + 0.01f);
                Assert.Equal(0.6f, holder.coins[i].localScale.x, 3);
            }
            Assert.True(holder.gameObject.activeSelf);
            // Then to the end point, shrinking; the holder is off at 1.3 s.
            int frames = 33 + Host.RunUntil(() => !holder.gameObject.activeSelf, 60, "the holder switches itself off");
            // Two waits in a row each end on a frame boundary.
            Assert.InRange(frames * Host.FrameTime, 1.28f, 1.34f);
            Assert.Equal(0.2f, holder.coins[0].localScale.x, 2);
            Assert.True(Vector3.Distance(holder.coins[0].position, end.position) < 0.01f);
        }
        Assert.Subset(new HashSet<int> { 5, 6, 7 }, counts);
        // If the three counts were equally likely, twelve equal draws in a row would happen about
        // once in 177,000 runs.
        Assert.True(counts.Count > 1, "the count is drawn anew for each burst");
    }
}
