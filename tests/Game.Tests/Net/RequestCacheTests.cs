/*
 * Checks how long RequestCache gives back a stored answer, and what survives a new instance, a
 * change of account or a damaged file. CacheWithAnswer supplies the usual start: one answer under
 * "method" and "query", with a policy of 60 seconds. Time passes only as the driver's clock is
 * advanced.
 */
namespace Tests.Net;

using Core;
using Game;
using Tests.Application;

public class RequestCacheTests : ServicesTest
{
    private static readonly byte[] Answer = [1, 2, 3];

    /// <summary>
    /// Stored answers are looked up again by later instances, so the key can't rest on
    /// string.GetHashCode, which .NET varies from process to process.
    /// </summary>
    [Fact]
    public void TheKeyIsTheSameInEveryRun() => Assert.Equal("162A16FE", RequestCache.GetHashKey(""));

    [Fact]
    public void AnAnswerIsServedForItsMethodsTimeToLive()
    {
        var cache = CacheWithAnswer();
        cache.Set("no-policy", "query", Answer);
        Assert.Empty(cache.Get("no-policy", "query"));
        Assert.Empty(cache.Get("method", "another query"));

        Driver.Time.Advance(TimeSpan.FromSeconds(60));
        // At exactly 60 seconds the answer no longer counts as actual, yet Get still returns it;
        // at 61 it is gone.
        Assert.False(cache.IsActual("method", "query"));
        Assert.Equal(Answer, cache.Get("method", "query"));

        Driver.Time.Advance(TimeSpan.FromSeconds(1));
        Assert.Empty(cache.Get("method", "query"));
    }

    [Fact]
    public void AnswersOutliveTheSessionButNotTheAccount()
    {
        CacheWithAnswer().Destroy();
        var cache = new RequestCache();
        Assert.Equal(Answer, cache.Get("method", "query"));

        Account.Current.SetAccountId("someone else");

        Assert.Empty(cache.Get("method", "query"));
        // A new instance finds nothing either, so the answer is gone from storage as well as from
        // memory.
        Assert.Empty(new RequestCache().Get("method", "query"));
    }

    /// <summary>
    /// The first character's code is 4 or 13, the number of characters after it, or 127, far more
    /// than the 9 that follow.
    /// </summary>
    [Theory]
    [InlineData("\u0004null")]
    [InlineData("\u000d{\"Root\":null}")]
    [InlineData("\u007fcut short")]
    public void ADamagedFileGivesAnEmptyCacheThatWorks(string content)
    {
        File.WriteAllText(Path.Combine(Device.CacheFolder, RequestCache.REQUEST_CACHE_FILE_NAME), content);

        Assert.Equal(Answer, CacheWithAnswer().Get("method", "query"));
    }

    private static RequestCache CacheWithAnswer()
    {
        var cache = new RequestCache();
        cache.SetPolicy("method", 60);
        cache.Set("method", "query", Answer);
        return cache;
    }
}
