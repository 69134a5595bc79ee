using System.Collections;
using System.Globalization;
using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using DogsGame.Engine;
using DogsGame.Data;

namespace DogsGame.Platform;

/// <summary>
/// One order request to the pay order page: the form names the product and the count; the reply's order
/// and notify address go on to the native pay call. The page is reached over HTTPS; plain HTTP only to
/// this machine (the stand-in page).
/// </summary>
public sealed class IAPOrderRequest
{
    /// <summary>How long the order page may take to answer, in frame time.</summary>
    public const float TimeLimitSeconds = 5f;

    public const string TimedOut = "交易请求超时";
    public const string ResolveError = "resolve order response info occur error : ";
    public const string NotSecure = "the pay order page must be reached over https";

    public IOrderRequestEvent mCallback;
    public Component mBehaviour;
    public PurchaseInfo mPurchase;
    public string mVersionFlag;

    public IAPOrderRequest(PurchaseInfo purchase, Component behaviour, IOrderRequestEvent callback, string? versionFlag)
    {
        mPurchase = purchase;
        mBehaviour = behaviour;
        mCallback = callback;
        mVersionFlag = versionFlag ?? "";
    }

    public void Request() => mBehaviour.StartRoutine(RequestOrder());

    /// <summary>The form of the order, in the page's field order; numbers in the invariant culture.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Form()
    {
        var product = mPurchase.Product;
        var fields = new List<KeyValuePair<string, string>>
        {
            new("GameID", mPurchase.GameID),
            new("ZoneID", mPurchase.ZoneID),
            new("GameAccount", mPurchase.UserAccountName),
            new("GoodsID", product.ProductID),
            new("BuyerIdForFinance", ""),
            new("BuyNum", mPurchase.Count.ToString(CultureInfo.InvariantCulture)),
            new("Price", ProductInfo.PriceText(product.ProductPrice)),
            new("TotalFee", ProductInfo.PriceText(product.ProductPrice * mPurchase.Count)),
        };
        if (mVersionFlag.Length > 0)
            fields.Add(new("VerFlag", mVersionFlag));
        return fields;
    }

    /// <summary>HTTPS anywhere; HTTP only to the loopback host (the stand-in order page of tests and the local run).</summary>
    public static bool IsAllowedPayUrl(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return false;
        if (uri.Scheme == Uri.UriSchemeHttps)
            return true;
        return uri.Scheme == Uri.UriSchemeHttp && (uri.IsLoopback || (IPAddress.TryParse(uri.Host, out var ip) && IPAddress.IsLoopback(ip)));
    }

    private IEnumerator RequestOrder()
    {
        if (mPurchase == null)
            yield break;
        if (!IsAllowedPayUrl(mPurchase.PayURL))
        {
            mCallback.RequestFail(NotSecure);
            yield break;
        }
        var request = DogsGame.Engine.WebRequest.PostForm(mPurchase.PayURL, Form(), TimeSpan.FromSeconds(TimeLimitSeconds + 1));
        var left = TimeLimitSeconds;
        while (true)
        {
            if (request.IsDone)
            {
                if (request.Error != null)
                {
                    mCallback.RequestFail(request.Error);
                    yield break;
                }
                ResolveResult(WebUtility.UrlDecode(request.Text));
                yield break;
            }
            left -= mBehaviour.Runtime.Time.DeltaTime;
            if (left <= 0)
            {
                request.Abort();
                mCallback.RequestFail(TimedOut);
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>
    /// The page's reply: "Result" the text "1" with an "OrderID" is an order; a reply without "Result" cannot
    /// be read; anything else is a failure, an empty reply too (it would leave the purchase waiting for ever).
    /// Only the order id is logged.
    /// </summary>
    public void ResolveResult(string? response)
    {
        if (string.IsNullOrEmpty(response))
        {
            mCallback.RequestFail(ResolveError + "empty reply");
            return;
        }
        string orderId;
        string? notifyUrl;
        try
        {
            var reply = JsonNode.Parse(response) as JsonObject ?? throw new FormatException("not a JSON object");
            var result = reply["Result"] as JsonValue ?? throw new FormatException("no Result");
            if (result.GetValueKind() == JsonValueKind.String && result.GetValue<string>() == "1")
            {
                orderId = reply["OrderID"]!.GetValue<string>();
                notifyUrl = reply.ContainsKey("NotifyUrl") ? reply["NotifyUrl"]?.GetValue<string>() : null;
            }
            else
            {
                var error = reply["ErrMsg"]!.GetValue<string>();
                Debuger.Log("request order failed : " + error);
                mCallback.RequestFail(error);
                return;
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or NullReferenceException)
        {
            Debuger.Log("ResolveResult Exception : " + e.Message);
            mCallback.RequestFail(ResolveError + e.Message);
            return;
        }
        Debuger.Log("order : " + orderId);
        mCallback.RequestOK(new OrderInfo(mPurchase.CopyData(), orderId, notifyUrl));
    }
}
