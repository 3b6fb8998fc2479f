using Qdtree;

namespace Q.Dt;

public enum DT_RUN_RESULT
{
    OK,
    FALSE,
    RUNNING,
    FINISH,
}

/// <summary>The names that the trees of one kind of owner may call.</summary>
public interface IFuncTable
{
    bool Has(ACT_TYPE kind, string name);
}

/// <summary>
/// The functions behind a tree's nodes, for an owner <typeparamref name="T"/> and a scratch <typeparamref name="D"/>.
/// </summary>
public sealed class FuncData<T, D> : IFuncTable where D : struct
{
    readonly Dictionary<string, actFunc> actDict = [];
    readonly Dictionary<string, IBFunc> iFuncDict = [];
    readonly Dictionary<string, SFunc> sFuncDict = [];

    public delegate DT_RUN_RESULT actFunc(T t, ref D d);

    public delegate DT_RUN_RESULT IBFunc(T t, ref D d, int i);

    public delegate DT_RUN_RESULT SFunc(T t, ref D d, string s);

    public void RegFunc(string name, actFunc func) => actDict[name] = func;

    public void RegIBFnc(string name, IBFunc func) => iFuncDict[name] = func;

    public void RegSFnc(string name, SFunc func) => sFuncDict[name] = func;

    public DT_RUN_RESULT DoAct(string name, T t, ref D d) => actDict[name](t, ref d);

    public DT_RUN_RESULT DoIBFunc(string name, T t, ref D d, int i) => iFuncDict[name](t, ref d, i);

    public DT_RUN_RESULT DoSFunc(string name, T t, ref D d, string s) => sFuncDict[name](t, ref d, s);

    public bool Has(ACT_TYPE kind, string name) => kind switch
    {
        ACT_TYPE.F => actDict.ContainsKey(name),
        ACT_TYPE.If => iFuncDict.ContainsKey(name),
        ACT_TYPE.Sf => sFuncDict.ContainsKey(name),
        _ => false,
    };
}
