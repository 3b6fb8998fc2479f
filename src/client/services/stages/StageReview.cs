using System.Globalization;

namespace Kavrilo.Client;

/// <summary>Why a reviewer removes a stage: indecency, free stars, abuse, a trap at the start, or forbidden content.</summary>
public enum STAGE_DEL_REASON { GHS, WUNAO_SHUAXING, RENSHENGGONGJI, JIGUANG, SHEHUIZHUYI }

/// <summary>A reviewer's reasons, as they travel and as the author reads them.</summary>
public static class StageReview
{
    /// <summary>The grade of a stage that no reviewer has seen. A rejected stage's is negative.</summary>
    public const int Waiting = 1;

    public static string KeyOf(STAGE_DEL_REASON reason) => $"review_reason{(int)reason}";

    extension(Tools)
    {
        public static string StageDelReasons2String(IEnumerable<STAGE_DEL_REASON> reasons) =>
            string.Concat(reasons.Select(reason => $"{(int)reason},"));

        public static string DescriptionOf(StageListData stage) => stage.Desc == "" ? Tools.Translate("nodesc") : stage.Desc;

        /// <summary>Where the stage stands in review; empty once it has passed.</summary>
        public static string GetStageDelReason(StageListData stage)
        {
            if (stage.NeedCheck)
                return Tools.Translate("review_pending");
            if (!stage.IsNoPass)
                return "";

            string text = Tools.Translate("review_removed");
            foreach (string part in stage.NoPassReason.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                if (!int.TryParse(part, CultureInfo.InvariantCulture, out int code))
                    return Tools.Translate("review_failed");
                if (Enum.IsDefined((STAGE_DEL_REASON)code))
                    text += Tools.Translate(KeyOf((STAGE_DEL_REASON)code));
            }
            return text;
        }
    }
}
