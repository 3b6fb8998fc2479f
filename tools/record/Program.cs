using Kavrilo.Record;

// Completes the recordings of the published stages whose ids are given. Run it from the top of the repository.
bool isComplete = true;
foreach (string id in args)
{
    var recorder = new Recorder(StageText.Parse(File.ReadAllText($"content/stages/published/{id}.stage")));
    string path = $"tests/battle/stages/recordings/{id}.txt";
    List<RecordedLeg> legs = RecordedLeg.Read(path);
    isComplete &= recorder.Complete(legs, out string report);
    File.WriteAllLines(path, legs.Select(leg => leg.ToString()));
    Console.WriteLine($"{id}: {report}");
}
return isComplete ? 0 : 1;
