/*
 * Posts an offset, 0 unless the caller sets it, and on success hands the whole answer to the
 * current user.
 */
namespace Quarra.Network;

/// <summary>Fetches the news.</summary>
public sealed class NewsListApi : QuarraApiBase<NewsListApi, NewsListApi.Request, NewsListApi.Response>
{
    public sealed class Request : UserRequest
    {
        public int offset;
    }

    public sealed class Response
    {
        public List<News> news_list = [];
    }

    public override string Endpoint => "news/list";

    protected override void OnSuccess() => User.current.Update(Data);
}
