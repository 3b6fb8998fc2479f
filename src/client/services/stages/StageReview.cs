using System.Globalization;

namespace Kavrilo.Client;

/// <summary>Why a reviewer removes a stage: indecency, free stars, abuse, a trap at the start, or forbidden content.</summary>
public enum STAGE_DEL_REASON { GHS, WUNAO_SHUAXING, RENSHENGGONGJI, JIGUANG, SHEHUIZHUYI }

/// <summary>A reviewer's reasons, as they travel and as the author reads them.</summary>
public static class StageReview
{
    static readonly string[] ReasonTexts = ["搞黄色 ", "无脑刷星 ", "人身攻击 ", "出生点激光 ", "违背社会主义核心价值观 "];

    extension(Tools)
    {
        public static string StageDelReasons2String(IEnumerable<STAGE_DEL_REASON> reasons) =>
            string.Concat(reasons.Select(reason => $"{(int)reason},"));

        /// <summary>Where the stage stands in review; empty once it has passed.</summary>
        public static string GetStageDelReason(StageListData stage)
        {
            if (stage.NeedCheck)
                return "审核中";
            if (!stage.IsNoPass)
                return "";

            string text = "未过审,原因:";
            foreach (string part in stage.NoPassReason.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                if (!int.TryParse(part, CultureInfo.InvariantCulture, out int code))
                    return "未通过审核";
                text += ReasonTexts.ElementAtOrDefault(code);
            }
            return text;
        }
    }
}
